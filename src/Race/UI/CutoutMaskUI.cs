using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>An image that marks the shape a cover is cut out by; it draws and behaves as any image.</summary>
public class CutoutMaskUI : Image
{
}
