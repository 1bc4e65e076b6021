using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>
/// The ladder of seven opponents between levels, and the last screen of a passed level: the player climbs one rung
/// per passed level, the beaten opponent keeps its rung, and after the top rung the ladder starts over in the next
/// world's look. The player's rung ("PlayerPosition") and each rung's opponent are stored.
/// </summary>
public sealed partial class LadderSystem : Component
{
    public const string PlayerPositionKey = "PlayerPosition";
    public const int RungCount = 7;

    public NextStageConfigs NextStageConfig;
    public Animator? Animator;
    public List<OpponentBox> OpponentBoxes = [];
    public RectTransform? Container;
    public CanvasGroup? CanvasGroup;
    public int Spacing = 100;
    public Image? Overlay;
    public Image? LadderBackground;
    public Image? StageIcon;
    public Image? StageIconGlowingBackground;
    public Image? StageIconImage;

    /// <summary>The player's rung, 0 to 6.</summary>
    public int LadderPlacement { get; private set; }

    /// <summary>Set once the ladder is shown after a passed level; the level is then as good as over.</summary>
    public bool Activated { get; private set; }

    private bool _passStored;

    /// <summary>The stored rung; a value outside the ladder starts it again at the bottom.</summary>
    public static int StoredPlacement(Ovra.Persistence.Preferences prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        int stored = prefs.GetInt(PlayerPositionKey, 0);
        return stored is >= 0 and < RungCount ? stored : 0;
    }

    public void Install(LevelColorPaletteData? paletteData)
    {
        if (paletteData?.LadderPalette is not { } ladder)
        {
            return;
        }

        SetColor(Overlay, ladder.Overlay);
        SetColor(LadderBackground, ladder.LadderBackground);
        if (StageIcon is not null && ladder.StageIcon is not null)
        {
            StageIcon.Sprite = ladder.StageIcon;
        }

        foreach (OpponentBox box in OpponentBoxes)
        {
            SetColor(box.Frame, ladder.Frame);
        }
    }

    /// <summary>The race's opponent goes on the player's rung at once, so it is kept even if the race is lost.</summary>
    public void InstallOpponents(Color color, string name)
    {
        for (int i = 0; i < OpponentBoxes.Count; i++)
        {
            OpponentBoxes[i].ID = i;
        }

        LadderPlacement = StoredPlacement(World.Preferences);
        SetCurrentOpponent(name, color);
        LoadOpponents();
    }

    public void SetCurrentOpponent(string opponentName, Color color)
    {
        if (OpponentBoxes.Count == 0)
        {
            return;
        }

        int index = LadderPlacement < OpponentBoxes.Count ? LadderPlacement : LadderPlacement - 1;
        OpponentBoxes[index].Set(opponentName, color);
    }

    public void LoadOpponents()
    {
        if (Container is not null)
        {
            Vector2 at = Container.AnchoredPosition;
            Container.AnchoredPosition = new Vector2(at.X, at.Y - (LadderPlacement * Spacing));
        }

        foreach (OpponentBox box in OpponentBoxes)
        {
            box.Load();
            box.Hide();
        }

        for (int i = 0; i <= LadderPlacement && i < OpponentBoxes.Count; i++)
        {
            OpponentBoxes[i].Reveal();
        }
    }

    /// <summary>
    /// Stores the passed level's climb, one rung up (or back to the bottom after the top), once; the race does it in the
    /// frame the level is paid, so a kill before the ladder shows neither loses the rung nor climbs it twice.
    /// </summary>
    public void StorePassedLevel()
    {
        if (_passStored)
        {
            return;
        }

        _passStored = true;
        if (LadderPlacement < OpponentBoxes.Count)
        {
            OpponentBoxes[LadderPlacement].Save();
        }

        LadderPlacement = LadderPlacement + 1 >= RungCount ? 0 : LadderPlacement + 1;
        World.Preferences.SetInt(PlayerPositionKey, LadderPlacement);
    }

    /// <summary>A passed level: its climb stored, shown, then the level ends.</summary>
    public void Activate()
    {
        if (Activated)
        {
            return;
        }

        Activated = true;
        StorePassedLevel();
        bool reset = LadderPlacement == 0;
        Owner.SetActive(true);
        if (CanvasGroup is null)
        {
            RankUp(reset);
            return;
        }

        // The win screen fades out first: the two titles are never seen over each other.
        Tween.Alpha(CanvasGroup, 1f, 0.5f).Delay(FinishScreenManager.CloseSeconds).OnComplete(() => RankUp(reset));
    }

    public void RankUp(bool reset) => Tween.DelayedCall(Owner, 0.5f, () =>
    {
        if (reset)
        {
            HardReset();
            return;
        }

        if (Container is not { } column)
        {
            Finish(1f);
            return;
        }

        Vector2 at = column.AnchoredPosition;
        Tween.Value(column.Owner, at.Y, at.Y - Spacing, 1f, y => column.AnchoredPosition = new Vector2(at.X, y))
            .Eased(Ease.OutBack)
            .OnComplete(() => Finish(1f));
    });

    /// <summary>The next world's look comes in at once; 2 s later every rung is hidden and stored and the level ends.</summary>
    public void HardReset()
    {
        OnNextStage();
        Tween.DelayedCall(Owner, 2f, () =>
        {
            foreach (OpponentBox box in OpponentBoxes)
            {
                box.Hide();
                box.Save();
            }

            Finish(1.5f);
        });
    }

    public void OnNextStage()
    {
        if (Animator is not null)
        {
            Animator.Enabled = true;
        }

        SetColor(StageIconGlowingBackground, NextStageConfig.StageIconBackgroundColor);
        if (StageIconImage is not null && NextStageConfig.StageIcon is not null)
        {
            StageIconImage.Sprite = NextStageConfig.StageIcon;
        }

        if (Overlay is { } overlay)
        {
            Color to = NextStageConfig.OverlayColor;
            Tween.Value(overlay.Owner, overlay.Color, to, 0.5f, c => overlay.Color = c).Delay(1.9f);
        }
    }

    protected override void OnEnable() => QuibblyLevelData.LadderPaletteInstalling += Install;

    protected override void OnDisable() => QuibblyLevelData.LadderPaletteInstalling -= Install;

    private static void Finish(float delay) => QuibblyMinigameManager.Instance?.FinishMiniGame(true, delay);

    private static void SetColor(Image? image, Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }
}
