/*
 * Names the parent edge RectTransform.SetInsetAndSizeFromParentEdge pins an element to.
 */
namespace Ovra.UI;

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
