using Ovra.Core;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>Keeps the cover's round hole as wide as the mask is drawn, so the cover opens as the mask grows.</summary>
public sealed class MaskHole : Component, ILateUpdatable
{
    public HoleMask? Cover;
    public RectTransform? Mask;

    public void LateUpdate()
    {
        if (Cover is null || Mask is null)
        {
            return;
        }

        UiRect cover = Cover.RectTransform.Rect;
        float halfDiagonal = MathF.Sqrt((cover.Width * cover.Width) + (cover.Height * cover.Height)) * 0.5f;
        float radius = Mask.Rect.Width * Mask.LocalScale.X * 0.5f;
        Cover.Opening = halfDiagonal > 0f ? radius / halfDiagonal : 0f;
    }
}
