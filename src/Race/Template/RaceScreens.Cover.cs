using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Ovra.Drawing;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The level loading cover, over every race screen and hidden until the race uses it.</summary>
public static partial class RaceScreens
{
    /// <summary>The mask's width: grown by the race to its full scale, its circle reaches past a tall screen's corners.</summary>
    public const float MaskSize = 8f;

    /// <summary>The black cover and the round mask whose hole opens in it.</summary>
    private static (RectTransform Cover, RectTransform Mask) LoadingCover(RectTransform root)
    {
        RectTransform black = RaceUi.Full(root, "LoadingCover");
        HoleMask cover = black.Owner.AddComponent<HoleMask>();
        cover.Color = Color.Black;
        RectTransform mask = RaceUi.Box(root, "LoadingMask", V(0.5f, 0.5f), V(MaskSize, MaskSize));
        CutoutMaskUI shape = mask.Owner.AddComponent<CutoutMaskUI>();
        shape.Sprite = RaceUi.Round;
        shape.Color = Color.Clear;
        shape.RaycastTarget = false;
        MaskHole hole = black.Owner.AddComponent<MaskHole>();
        hole.Cover = cover;
        hole.Mask = mask;
        black.Owner.SetActive(false);
        mask.Owner.SetActive(false);
        return (black, mask);
    }
}
