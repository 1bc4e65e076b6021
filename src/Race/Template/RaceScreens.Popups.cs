/*
 * Builds the two popups that appear over the race and the dimming layer of the shop tutorial.
 * StageUp and SkinOffer both create an inactive full-screen object with a shade and a panel, put
 * the popup's component on that object and the animator on the panel. SkinOffer and Tutorial take
 * a ShopScreen, so the shop has to be built first. Content lists are turned into arrays whose
 * order matters, since entries are matched by their position.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.UI.Templates;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Ovra.Animation;
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The stage-up award, the skin offer and the shop tutorial's dimming with the buttons it lifts.</summary>
public static partial class RaceScreens
{
    /// <summary>
    /// Fills the popup with the awards of the content and returns it hidden. Title and amount hold
    /// placeholders, because they depend on the award being shown.
    /// </summary>
    private static StageUpRewardPopUp StageUp(RectTransform root, MetaContentAsset meta)
    {
        (RectTransform rect, _) = Screen(root, "StageUpReward", 1f, active: false, result: true);
        RaceUi.Fill(rect, RaceColors.Shade);
        RectTransform panel = RaceUi.Box(rect, "Panel", RaceBoxes.StageUpPanel);
        RaceUi.Fill(panel, RaceColors.Panel, RaceUi.Rounded);
        StageUpRewardPopUp popup = rect.Owner.AddComponent<StageUpRewardPopUp>();
        popup.View = rect.Owner;
        popup.TitleText = RaceUi.Text(RaceUi.Box(panel, "Title", V(0.5f, 1f), V(440f, 64f), V(0f, -52f)), string.Empty, 42, RaceColors.Yellow);
        RaceUi.Text(RaceUi.Box(panel, "Subtitle", V(0.5f, 1f), V(440f, 40f), V(0f, -100f)), "A NEW STAGE BEGINS", 24, RaceColors.White, outline: false);
        // The award's three pictures in a row, the middle one big.
        const float small = 70f, big = 130f, gap = 30f;
        // Just wide enough for the row: 70 + 30 + 130 + 30 + 70 = 330, and as high as the big
        // picture.
        RectTransform pictures = RaceUi.Box(panel, "Pictures", V(0.5f, 0.56f), V((small * 2f) + big + (gap * 2f), big));
        ScreenRows.Row(pictures, gap);
        popup.AnimatedImages = new Image[3];
        // Index 1 is the middle picture and gets 130, its neighbors get 70. The award sprites
        // below are listed in this same order.
        for (int i = 0; i < popup.AnimatedImages.Length; i++)
        {
            float size = i == 1 ? big : small;
            popup.AnimatedImages[i] = RaceUi.Fill(RaceUi.Box(pictures, "Picture", V(0.5f, 0.5f), V(size, size)), RaceColors.White);
            popup.AnimatedImages[i].PreserveAspect = true;
        }

        RectTransform reward = RaceUi.Box(panel, "Reward", V(0.5f, 0.3f), V(220f, 60f));
        RaceUi.Fill(reward, RaceColors.Ink, RaceUi.Pill);
        RaceUi.Fill(RaceUi.Box(reward, "Coin", V(0f, 0.5f), V(42f, 42f), V(32f, 0f)), RaceColors.White).Sprite = meta.Coin;
        popup.RewardText = RaceUi.Text(RaceUi.Rect(reward, "Amount", Vector2.Zero, Vector2.One, V(60f, 0f), V(-16f, 0f)), "0", 36, RaceColors.Yellow);
        popup.RewardedButton = RaceUi.Button(panel, "Claim", RaceBoxes.StageUpClaim, RaceColors.Green, "CLAIM", 40);
        popup.RewardedButton.Owner.AddComponent<ButtonBase>();
        popup.showLevels = meta.StageUpLevels;
        // Award w is paired with world icon w, so there must be at least as many world icons as
        // awards. The three sprites match the three pictures above: coin, world icon, coin.
        popup.StageUpRewards = [.. meta.StageUpAwards.Select((a, w) => new StageUpReward([meta.Coin, meta.WorldIcons[w], meta.Coin], a.Title, a.Award))];
        popup.Animator = panel.Owner.AddComponent<Animator>();
        popup.Animator.Controller = PopupAnimations.PopIn("AwardShow", "AwardHide");
        // Sits beside the animator but points at the screen's root, so that it reaches the shade
        // as well as the panel.
        panel.Owner.AddComponent<PopupHider>().Screen = rect.Owner;
        return popup;
    }

    /// <summary>
    /// Builds the offer popup with one hidden picture for each offer in the content. It takes the
    /// shop's behaviour, which ties the offer to the same items that the shop sells.
    /// </summary>
    private static ShopItemRewardedPopupManager SkinOffer(RectTransform root, MetaContentAsset meta, ShopScreen shop)
    {
        (RectTransform rect, _) = Screen(root, "SkinOffer", 1f, active: false, result: true);
        RaceUi.Fill(rect, RaceColors.Shade);
        RectTransform panel = RaceUi.Box(rect, "Panel", RaceBoxes.SkinOfferPanel);
        RaceUi.Fill(panel, RaceColors.Panel, RaceUi.Rounded);
        ShopItemRewardedPopupManager offer = rect.Owner.AddComponent<ShopItemRewardedPopupManager>();
        offer.PopUpParent = rect.Owner;
        offer.ShopBehaviour = shop.Behaviour;
        RaceUi.Text(RaceUi.Box(panel, "Title", V(0.5f, 1f), V(420f, 64f), V(0f, -50f)), "NEW SKIN!", 48, RaceColors.Yellow);
        RectTransform stage = RaceUi.Box(panel, "Item", V(0.5f, 0.56f), V(220f, 220f));
        RaceUi.Fill(stage, new Ovra.Drawing.Color(1f, 1f, 1f, 0.12f), RaceUi.Pill);
        // Views and the save data below both follow the order of meta.Offers, so view i belongs to
        // entry i. Sorting or filtering one list alone would show the wrong picture for an item.
        offer.ItemViews = [.. meta.Offers.Select(o => OfferView(stage, meta, o))];
        offer.GetButton = RaceUi.Button(panel, "Get", RaceBoxes.SkinOfferGet, RaceColors.Green, "GET IT  \u25B6 AD", 36);
        offer.GetButton.Owner.AddComponent<ButtonBase>();
        // A child of the screen and not of the panel, so the panel's animator does not carry it
        // along.
        offer.NotNowButton = RaceUi.Button(rect, "NoThanks", V(0.5f, 0.2f), V(240f, 60f), Vector2.Zero, new Ovra.Drawing.Color(0f, 0f, 0f, 0.35f), "NO, THANKS", 26, out _);
        offer.Save = new PopUpSave { PopUpData = [.. meta.Offers.Select(o => new PopUpData { itemID = o.ItemID, spriteIndex = o.SpriteIndex })] };
        offer.Animator = panel.Owner.AddComponent<Animator>();
        offer.Animator.Controller = PopupAnimations.PopIn("Show", null);
        return offer;
    }

    /// <summary>
    /// The views are stacked in the same square, inset by 20, so they start inactive and one can be
    /// switched on without others covering it. The sprite is null when the shop does not list the
    /// offered item.
    /// </summary>
    private static SceneObject OfferView(RectTransform stage, MetaContentAsset meta, OfferEntry offer)
    {
        Image picture = RaceUi.Fill(RaceUi.Rect(stage, offer.ItemID.ToString(), Vector2.Zero, Vector2.One, V(20f, 20f), V(-20f, -20f)), RaceColors.White);
        picture.Sprite = Picture(meta, offer.ItemID);
        picture.Owner.SetActive(false);
        return picture.Owner;
    }

    /// <summary>
    /// Turns the content's tutorial steps into button targets, in their given order, and returns
    /// the manager that holds them.
    /// </summary>
    private static UITutorialManager Tutorial(RectTransform root, MetaContentAsset meta, ShopScreen shop)
    {
        RectTransform overlay = RaceUi.Full(root, "TutorialOverlay");
        RaceUi.Fill(overlay, new Ovra.Drawing.Color(0f, 0f, 0f, 0.65f));
        RaceUi.Text(RaceUi.Box(overlay, "Hint", V(0.5f, 0.74f), V(480f, 60f)), "TAP THE BUTTON!", 40, RaceColors.Yellow);
        overlay.Owner.SetActive(false);
        // Lives on the root, because the overlay object is switched off here and a component on it
        // would be off too.
        UITutorialManager tutorial = root.Owner.AddComponent<UITutorialManager>();
        tutorial.OverlayPanel = overlay.Owner;
        var steps = new List<TutorialButtonPair>();
        foreach (TutorialStepEntry step in meta.TutorialSteps)
        {
            // Step names are case-sensitive. "Tab2" leaves the digits "2" and picks the third tab
            // button if there are three or more. "Tab" alone has no number to parse and ends in
            // the null case, like an unknown name.
            Button? target = step.Target switch
            {
                "ShopButton" => shop.Controller.ShopToggleButton,
                "ShopClose" => shop.Close,
                ['T', 'a', 'b', .. string digits] when int.TryParse(digits, out int tab) && tab < shop.Tabs.Length => shop.Tabs[tab],
                _ => null,
            };
            if (target is null)
            {
                // A bad name costs just this step: it is logged and the remaining steps keep their
                // order.
                root.Owner.World.Log.Warning($"The shop tutorial has no button \"{step.Target}\"; the step is left out.");
                continue;
            }

            steps.Add(new TutorialButtonPair(target.Transform, target, step.Delay));
        }

        tutorial.TutorialTargets = [.. steps];
        return tutorial;
    }
}
