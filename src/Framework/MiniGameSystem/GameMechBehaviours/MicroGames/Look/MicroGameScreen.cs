/*
 * Builds the flat controls that lie over a 3D micro-game's scene. Canvas comes first, since its
 * result is the parent that Rewarded and NoThanks take. Those two also store the new button and
 * its object on the given MicroGameManager, so calling either again for the same game replaces the
 * earlier references.
 */
using System.Numerics;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Templates;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;
using static MiniGameSystem.UI.Templates.ScreenKit;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Look;

/// <summary>The screen layer of a 3D micro-game: a canvas over its scene with a title ribbon and the offer buttons at the bottom.</summary>
public static class MicroGameScreen
{
    public const int SortingOrder = ScreenLayers.MicroGame;

    public static RectTransform Canvas(Transform parent, string title, Color ribbon)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RectTransform canvas = ScreenKit.Canvas(parent.Owner.World, parent, "Screen", SortingOrder, aboveOverlayCameras: false).RectTransform;
        // Anchored to the top centre, so the ribbon stays 170 units below the top edge at any
        // canvas height.
        RectTransform band = Card(canvas, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(400f, 86f), ribbon, PillSprite, 6f);
        Headline(band, "Title", title, 40, Centre, new Vector2(0f, 2f), new Vector2(380f, 70f), Darker(ribbon, 0.5f));
        return canvas;
    }

    /// <summary>A big button at the bottom with an "AD" badge, for the base's rewarded flow.</summary>
    public static Button Rewarded(RectTransform canvas, MicroGameManager game, string caption, float y = 170f)
    {
        ArgumentNullException.ThrowIfNull(game);
        Button watch = Button(canvas, "Rewarded", caption, ScreenPalette.Grass, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(330f, 92f), 32);
        RectTransform badge = Place(watch.Transform, "AdBadge", new Vector2(1f, 1f), new Vector2(-18f, -6f), new Vector2(64f, 34f));
        // The badge lies over the button's corner, so it must not catch taps meant for the button.
        Fill(badge, ScreenPalette.Berry, PillSprite).RaycastTarget = false;
        Headline(badge, "Text", "AD", 20, Centre, Vector2.Zero, new Vector2(60f, 30f), Darker(ScreenPalette.Berry, 0.5f));
        // Both references are set because offer code switches the button and its object
        // separately.
        game.RewardedButton = watch;
        game.RewardedButtonObject = watch.Owner;
        return watch;
    }

    public static Button NoThanks(RectTransform canvas, MicroGameManager game, string caption, float y = 80f)
    {
        ArgumentNullException.ThrowIfNull(game);
        // The default heights, 80 here and 170 for the rewarded button, place the two 90 units
        // apart; moving one may call for moving the other.
        Button no = Button(canvas, "NoThanks", caption, ScreenPalette.Muted, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(220f, 60f), 24);
        game.NoThanksButton = no;
        game.NoThanksButtonObject = no.Owner;
        return no;
    }
}
