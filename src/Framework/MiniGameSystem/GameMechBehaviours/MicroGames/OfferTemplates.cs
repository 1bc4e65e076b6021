using CharacterPopupGame = MiniGameSystem.GameMechBehaviours.MicroGames.CustomizableCharacterPopup.CustomizableCharacterPopup;
using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using MiniGameSystem.GameMechBehaviours.MicroGames.RewardedObjects;
using MiniGameSystem.UI.Templates;
using Ovra.Core;
using Ovra.Drawing;

namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>The templates of the item offer, the mystery box and the character offer, each a card with its own ribbon.</summary>
public static class OfferTemplates
{
    public const string RewardedObjectPopupName = "RewardedObjectPopupMicroGame";
    public const string MysteryBoxName = "MysteryBoxMicroGame";
    public const string CharacterPopupName = "CustomizableCharacterPopupMicroGame";

    public static SceneObject RewardedObjectPopup(World world, Transform? parent) =>
        Offer<RewardedObjectPopup>(world, parent, RewardedObjectPopupName, "NEW ITEM!", ScreenPalette.Sun, forMoney: true);

    public static SceneObject MysteryBox(World world, Transform? parent) =>
        Offer<MysteryBox>(world, parent, MysteryBoxName, "MYSTERY BOX", ScreenPalette.Berry, forMoney: false);

    public static SceneObject CharacterPopup(World world, Transform? parent) =>
        Offer<CharacterPopupGame>(world, parent, CharacterPopupName, "NEW LOOK!", ScreenPalette.Grape, forMoney: true);

    /// <summary>The card with the rewarded button, and on an offer that can also be bought the price and the buy button; the popup binds what it made.</summary>
    private static SceneObject Offer<T>(World world, Transform? parent, string name, string title, Color ribbon, bool forMoney)
        where T : AnimatedOfferPopup, new()
    {
        OfferCardKit kit = OfferCardKit.Build(world, parent, name, title, ribbon, out T popup);
        if (forMoney)
        {
            kit.AddPrice();
        }

        kit.AddButtons(rewarded: true, buy: forMoney);
        popup.Bind(kit.Finish());
        return kit.Root;
    }
}
