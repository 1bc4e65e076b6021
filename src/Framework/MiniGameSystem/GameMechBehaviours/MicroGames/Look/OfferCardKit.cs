/*
 * Builds an offer popup's object tree in code and returns the handles its popup needs. Build makes
 * the inactive root, the micro-game component and the dressed card; the caller then adds the price
 * row and the buttons its offer uses and ends with Finish. Finish copies the current Picture, Name
 * and Price into the record, so AddPrice has to run before it or the price stays null. Offsets of
 * parts placed straight on the card run from its centre, with positive y upwards.
 */
using System.Numerics;
using MiniGameSystem.UI.Templates;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;
using static MiniGameSystem.UI.Templates.ScreenKit;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Look;

/// <summary>
/// The offer card every item offer shares: a dimmed screen, a cream card under a ribbon, the item on a sunburst
/// disc with its name, and the three offer buttons (watch an ad, buy, no thanks). The card animates; the dimmer stays.
/// </summary>
public sealed class OfferCardKit(SceneObject root, SaltMicroGame game, RectTransform card)
{
    public SceneObject Root { get; } = root;

    public SaltMicroGame Game { get; } = game;

    public RectTransform Card { get; } = card;

    /// <summary>
    /// Null until Dress runs, which Build does before it returns the kit, so kits should come from
    /// Build and not from the constructor.
    /// </summary>
    public Image Picture { get; private set; } = null!;

    public Label Name { get; private set; } = null!;

    /// <summary>
    /// Stays null unless AddPrice ran, which is how a popup can tell a card without a price.
    /// </summary>
    public Label? Price { get; private set; }

    /// <summary>A 2D micro-game's root and the object of its component, which holds the card.</summary>
    public static OfferCardKit Build<T>(World world, Transform? parent, string templateName, string title, Color ribbon, out T game)
        where T : SaltMicroGame, new()
    {
        RectTransform rootRect = Element(parent, templateName, world);
        rootRect.Stretch();
        // Switched off before the component and the card are added, so the whole tree is built
        // under a hidden root.
        rootRect.Owner.SetActive(false);
        RectTransform holder = Stretch(rootRect, "Offer");
        game = holder.Owner.AddComponent<T>();
        game.Is2DGame = true;
        RectTransform content = Stretch(holder, "Content");
        game.MainObject = content.Owner;
        Dimmer(content);
        // The card has no size of its own and serves as a shared centre point for its parts. The
        // animation goes on this object, so it carries them all, while the dimmer is a sibling and
        // is left alone.
        RectTransform card = Place(content, "Card", Centre, new Vector2(0f, 20f), Vector2.Zero);
        var kit = new OfferCardKit(rootRect.Owner, game, card);
        kit.Dress(title, ribbon);
        return kit;
    }

    /// <summary>The watch-an-ad, buy and no-thanks buttons under the card, wired to the base flows.</summary>
    public void AddButtons(bool rewarded, bool buy)
    {
        // The base micro-game adds its click handlers to these button properties on activation and
        // skips null ones, so buttons must be added before that, and one left out needs no other
        // handling.
        if (rewarded)
        {
            Button watch = Button(Card, "Watch", "GET IT", ScreenPalette.Grass, Centre, new Vector2(0f, -195f), new Vector2(300f, 86f), 34);
            AdBadge(watch.Transform);
            Game.RewardedButton = watch;
            Game.RewardedButtonObject = watch.Owner;
        }

        if (buy)
        {
            // Takes the same place and size as the watch button, so a card built with both depends
            // on its micro-game showing only one of the two button objects.
            Button pay = Button(Card, "Buy", "BUY", ScreenPalette.Sun, Centre, new Vector2(0f, -195f), new Vector2(300f, 86f), 34);
            Game.BuyMoneyButton = pay;
            Game.BuyMoneyButtonObject = pay.Owner;
        }

        // Built for every card, whichever offers it has, and set lower, smaller and in a muted
        // colour.
        Button no = Button(Card, "NoThanks", "No, thanks", ScreenPalette.Muted, Centre, new Vector2(0f, -300f), new Vector2(200f, 56f), 22);
        Game.NoThanksButton = no;
        Game.NoThanksButtonObject = no.Owner;
    }

    /// <summary>The card's animation added: what the card shows, for its popup to bind.</summary>
    public OfferCard Finish()
    {
        (Animator animator, AnimEventTriggerDetector relay) = ScreenAnimations.Add(Card.Owner, MicroGameAnimations.OfferCard());
        return new OfferCard(Picture, Name, Price, animator, relay);
    }

    /// <summary>The price row: a coin and the amount, over the buy button.</summary>
    public void AddPrice()
    {
        // Centred at -115 and 54 high, the row spans y -142 to -88, which leaves 10 units above
        // the buy button's top edge at -152.
        RectTransform row = Place(Card, "PriceRow", Centre, new Vector2(0f, -115f), new Vector2(220f, 54f));
        Fill(row, ScreenPalette.Navy, PillSprite).RaycastTarget = false;
        RectTransform coin = Place(row, "Coin", new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(44f, 44f));
        Fill(coin, Color.White, MicroPictures.Coin).Type = ImageType.Simple;
        Price = Headline(row, "Price", "0", 30, Centre, new Vector2(20f, 0f), new Vector2(150f, 50f), ScreenPalette.Navy);
    }

    /// <summary>
    /// Hangs on the button's top right corner and moves with it. The pill ignores the pointer so
    /// that it does not take presses meant for the button.
    /// </summary>
    private static void AdBadge(Transform button)
    {
        RectTransform badge = Place(button, "AdBadge", new Vector2(1f, 1f), new Vector2(-18f, -6f), new Vector2(64f, 34f));
        Fill(badge, ScreenPalette.Berry, PillSprite).RaycastTarget = false;
        Headline(badge, "Text", "AD", 20, Centre, Vector2.Zero, new Vector2(60f, 30f), ScreenKit.Darker(ScreenPalette.Berry, 0.5f));
    }

    private void Dress(string title, Color ribbon)
    {
        // The called Card is the ScreenKit helper, while this.Card is the kit's own property. The
        // panel spans y -240 to 320, so the ribbon, 268 to 352, straddles its top edge.
        RectTransform panel = Card(this.Card, "Panel", Centre, new Vector2(0f, 40f), new Vector2(440f, 560f), ScreenPalette.Cream);
        panel.Owner.GetComponent<Image>()!.RaycastTarget = true;
        RectTransform band = Card(this.Card, "Ribbon", Centre, new Vector2(0f, 310f), new Vector2(380f, 84f), ribbon, PillSprite, 6f);
        Headline(band, "Title", title, 38, Centre, new Vector2(0f, 2f), new Vector2(360f, 70f), ScreenKit.Darker(ribbon, 0.5f));
        RectTransform burst = Place(this.Card, "Burst", Centre, new Vector2(0f, 110f), new Vector2(290f, 290f));
        Fill(burst, new Color(1f, 0.86f, 0.45f, 0.55f), DiscSprite).Type = ImageType.Simple;
        RectTransform disc = Place(this.Card, "Disc", Centre, new Vector2(0f, 110f), new Vector2(236f, 236f));
        Fill(disc, ScreenPalette.Sky, DiscSprite).Type = ImageType.Simple;
        RectTransform picture = Place(disc, "Picture", Centre, Vector2.Zero, new Vector2(190f, 190f));
        // No sprite is given here, as the popup supplies the item. Preserving the aspect fits a
        // picture of any proportions into the 190 square without stretching it.
        Picture = Fill(picture, Color.White);
        Picture.PreserveAspect = true;
        Picture.RaycastTarget = false;
        Name = Text(this.Card, "Name", string.Empty, 32, ScreenPalette.Ink, Centre, new Vector2(0f, -40f), new Vector2(400f, 50f));
    }
}
