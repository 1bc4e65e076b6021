using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// The meta game's screens on the race's canvas: on the main screen the upgrade cards and the shop button; above
/// everything the level progress bar, the shop panel, the ladder, the stage-up award, the skin offer and the shop
/// tutorial's dimming, in that drawing order.
/// </summary>
public static partial class RaceScreens
{
    private static void Meta(RectTransform root, UIManager hub, PlayerBehaviour player)
    {
        MetaContentAsset meta = MetaContent.Of(root.Owner.World);
        var main = (RectTransform)hub.MainScreen!.Transform;
        hub.UpgradeCardManager = UpgradeCards(main, meta, player);
        hub.ProgressBarInitializer = ProgressBar(root);
        hub.LadderSystem = Ladder(root, meta);
        ShopScreen shop = Shop(root, main, meta, player);
        hub.ShopController = shop.Controller;
        hub.StageUpRewardPopUp = StageUp(root, meta);
        hub.ShopItemRewardedPopupManager = SkinOffer(root, meta, shop);
        hub.ShopTutorialManager = Tutorial(root, meta, shop);

        // Once the player presses play the cards and the shop button make way for the race.
        hub.PlayButton?.OnClick.AddListener(hub.UpgradeCardManager.Deactivate);
        hub.PlayButton?.OnClick.AddListener(shop.Controller.DisposeButton);
    }
}
