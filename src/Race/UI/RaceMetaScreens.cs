using General.ProgressBar;
using General.ShopSystem.Scripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using ShopSystem;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The meta game's screens: the upgrade cards, the progress bar, the ladder, the shop and its popups.</summary>
public sealed record RaceMetaScreens(
    UpgradeCardManager UpgradeCards,
    ProgressBarInitializer ProgressBar,
    LadderSystem Ladder,
    ShopUIController Shop,
    ShopManager ShopManager,
    PlayerItemController Items,
    StageUpRewardPopUp StageUp,
    ShopItemRewardedPopupManager SkinOffer,
    UITutorialManager ShopTutorial);
