using General.ProgressBar;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The meta game around the race: the stage-up award, the ladder's next world, the progress bar, the shop and cards, the skin offer.</summary>
public sealed partial class QuibblyMinigameManager
{
    public const int LevelsPerWorld = 7;

    /// <summary>The stage-up award, when this level is one that pays it.</summary>
    private static void ShowStageUpReward() => UIManager.Instance?.StageUpRewardPopUp?.ShowStageUpRewardPopUp();

    /// <summary>The ladder's look for the world after this one and this world's progress bar.</summary>
    private void SetUpWorldProgress()
    {
        if (ColorPaletteData.Length == 0 || UIManager.Instance is not { } hub)
        {
            return;
        }

        int world = Math.Min(_levelCounter, ColorPaletteData.Length - 1);
        LevelColorPaletteData next = ColorPaletteData[world + 1 < ColorPaletteData.Length ? world + 1 : 0];
        MetaContentAsset meta = MetaContent.Of(World);
        if (hub.LadderSystem is { } ladder)
        {
            Ladder look = next.LadderPalette;
            ladder.NextStageConfig = new LadderSystem.NextStageConfigs(look.Overlay, look.StageIconBackgroundColor, look.StageIcon ?? WorldIcon(meta, next.StageType));
            ladder.StageIcon?.Sprite = WorldIcon(meta, ColorPaletteData[world].StageType);
            int rungs = (int)ColorPaletteData[world].StageType;
            if (rungs < meta.LadderWorlds.Length)
            {
                ladder.GetComponent<LadderWorldLooks>()?.Apply(meta.LadderWorlds[rungs]);
            }
        }

        int counter = GameDataManager.GameData.LevelCounter;
        hub.ProgressBarInitializer?.Initialize(LevelsPerWorld, counter % LevelsPerWorld, world, ColorPaletteData[world].Node);
    }

    /// <summary>After the money is read: the shop tutorial, the upgrade cards, then the shop (which dresses the racer).</summary>
    private void SetUpMetaScreens()
    {
        UIManager? hub = UIManager.Instance;
        hub?.ShopTutorialManager?.StartTutorialPhase();
        hub?.UpgradeCardManager?.Initialize();
        GameplayManager?.Player?.InitializeShopAndUpgrades();
    }

    /// <summary>The claimed win goes on to the skin offer, which raises its close when it is done or not shown.</summary>
    private void OfferSkinThenLadder()
    {
        if (UIManager.Instance?.ShopItemRewardedPopupManager is not { } offer)
        {
            FinishMiniGameAfterLadder();
            return;
        }

        offer.OnPopUpClosed += FinishMiniGameAfterLadder;
        offer.ShowPopUpIfPossible();
    }

    private void StopListeningToSkinOffer()
    {
        if (UIManager.Instance?.ShopItemRewardedPopupManager is { } offer)
        {
            offer.OnPopUpClosed -= FinishMiniGameAfterLadder;
        }
    }

    private static Ovra.Drawing.Sprite? WorldIcon(MetaContentAsset meta, StageType world) =>
        (int)world < meta.WorldIcons.Length ? meta.WorldIcons[(int)world] : null;
}
