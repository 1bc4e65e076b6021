using CharacterPopupGame = MiniGameSystem.GameMechBehaviours.MicroGames.CustomizableCharacterPopup.CustomizableCharacterPopup;
using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using MiniGameSystem.GameMechBehaviours.MicroGames.RewardedObjects;
using MiniGameSystem.UI.Templates;
using Ovra.Core;

namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>The templates of the item offer, the mystery box and the character offer, each a card with its own ribbon.</summary>
public static class OfferTemplates
{
    public const string RewardedObjectPopupName = "RewardedObjectPopupMicroGame";
    public const string MysteryBoxName = "MysteryBoxMicroGame";
    public const string CharacterPopupName = "CustomizableCharacterPopupMicroGame";

    public static SceneObject RewardedObjectPopup(World world, Transform? parent)
    {
        OfferCardKit kit = OfferCardKit.Build(world, parent, RewardedObjectPopupName, "NEW ITEM!", ScreenPalette.Sun, out RewardedObjectPopup popup);
        kit.AddPrice();
        kit.AddButtons(rewarded: true, buy: true);
        popup.ChangeableShowRewardedObjectImage = kit.Picture;
        popup.ChangeableShowRewardedObjectName = kit.Name;
        popup.MoneyText = kit.Price;
        Animate(kit, popup);
        return kit.Root;
    }

    public static SceneObject MysteryBox(World world, Transform? parent)
    {
        OfferCardKit kit = OfferCardKit.Build(world, parent, MysteryBoxName, "MYSTERY BOX", ScreenPalette.Berry, out MysteryBox box);
        kit.AddButtons(rewarded: true, buy: false);
        box.ChangeableShowRewardedObjectImage = kit.Picture;
        box.ChangeableShowRewardedObjectName = kit.Name;
        Animate(kit, box);
        return kit.Root;
    }

    public static SceneObject CharacterPopup(World world, Transform? parent)
    {
        OfferCardKit kit = OfferCardKit.Build(world, parent, CharacterPopupName, "NEW LOOK!", ScreenPalette.Grape, out CharacterPopupGame popup);
        kit.AddPrice();
        kit.AddButtons(rewarded: true, buy: true);
        popup.ChangeableShowRewardedObjectImage = kit.Picture;
        popup.ChangeableShowRewardedObjectName = kit.Name;
        popup.MoneyText = kit.Price;
        Animate(kit, popup);
        return kit.Root;
    }

    private static void Animate(OfferCardKit kit, AnimatedOfferPopup popup)
    {
        (var animator, var relay) = MicroGameAnimations.Add(kit.Card.Owner, MicroGameAnimations.OfferCard());
        popup.Bind(animator, relay);
    }
}
