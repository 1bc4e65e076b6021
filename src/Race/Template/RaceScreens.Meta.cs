using General.ProgressBar;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// The meta game's screens on the race's canvas: on the main screen the upgrade cards and the shop button; above
/// everything the level progress bar, the shop panel, the ladder, the stage-up award, the skin offer and the shop
/// tutorial's dimming, in that drawing order.
/// </summary>
public static partial class RaceScreens
{
    private static RaceMetaScreens Meta(RectTransform root, RaceHudScreen hud, PlayerBehaviour player)
    {
        MetaContentAsset meta = MetaContent.Of(root.Owner.World);
        var main = (RectTransform)hud.Main.Transform;
        UpgradeCardManager cards = UpgradeCards(main, meta, player);
        ProgressBarInitializer progress = ProgressBar(root);
        LadderSystem ladder = Ladder(root, meta);
        ShopScreen shop = Shop(root, main, meta, player);
        StageUpRewardPopUp stageUp = StageUp(root, meta);
        ShopItemRewardedPopupManager skinOffer = SkinOffer(root, meta, shop);
        UITutorialManager tutorial = Tutorial(root, meta, shop);

        // Once the player presses play the cards and the shop button make way for the race.
        hud.Play.OnClick.AddListener(cards.Deactivate);
        hud.Play.OnClick.AddListener(shop.Controller.DisposeButton);
        return new RaceMetaScreens(cards, progress, ladder, shop.Controller, shop.Manager, shop.Items, stageUp, skinOffer, tutorial);
    }
}
