/*
 * Names the panels of the UI; GamePanel has the value 0.
 */
namespace MiniGameSystem.UI;

public enum PanelTypes
{
    GamePanel = 0,
}
