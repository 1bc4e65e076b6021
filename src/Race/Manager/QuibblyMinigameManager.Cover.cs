using System.Numerics;
using MiniGameSystem.GameData;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The level loading cover, when switched on remotely: black over the race with the camera off until the race is set
/// up, then a round mask grows open onto the race and the camera comes on as it starts to open.
/// </summary>
public sealed partial class QuibblyMinigameManager
{
    public const float MaskOpenDelay = 0.2f;
    public const float MaskOpenSeconds = 1f;
    public const float MaskOpenScale = 197.9885f;
    public const float BrainDelay = 0.15f;

    /// <summary>The black backdrop; the mask's growth opens it.</summary>
    public RectTransform? BlackSprite;

    /// <summary>The growing mask.</summary>
    public RectTransform? Mask;

    /// <summary>The framework has shown the race: with the cover the camera stays off until the cover opens.</summary>
    private void CoverOrShowRace()
    {
        if (!GameConfig.UseLoadingScreen)
        {
            ActivateBrain();
            return;
        }

        if (Mask is not null)
        {
            Mask.LocalScale = Vector3.Zero;
            Mask.Owner.SetActive(true);
        }

        BlackSprite?.Owner.SetActive(true);
    }

    /// <summary>The race is set up: the cover opens a moment later.</summary>
    private void OpenCoverLater()
    {
        if (GameConfig.UseLoadingScreen)
        {
            Tween.DelayedCall(Owner, MaskOpenDelay, OpenCover);
        }
    }

    private void OpenCover()
    {
        if (Mask is not null)
        {
            Tween.Scale(Mask, MaskOpenScale * Vector3.One, MaskOpenSeconds).OnComplete(HideCover);
        }
        else
        {
            HideCover();
        }

        Tween.DelayedCall(Owner, BrainDelay, ActivateBrain);
    }

    private void HideCover()
    {
        Mask?.Owner.SetActive(false);
        BlackSprite?.Owner.SetActive(false);
    }
}
