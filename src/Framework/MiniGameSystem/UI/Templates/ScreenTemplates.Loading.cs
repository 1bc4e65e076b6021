/*
 * Builds the loading screen on a canvas of its own: a sky, a faint halo, the title, the tagline
 * and a progress bar made of a fixed back with a filled image over it. The filled image goes to a
 * LoadingScreenController on the canvas's object, and that same object is returned, so the caller
 * holds the whole screen through it.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using static MiniGameSystem.UI.Templates.ScreenKit;

namespace MiniGameSystem.UI.Templates;

/// <summary>The loading screen over everything while remote configuration arrives.</summary>
public static partial class ScreenTemplates
{
    private static SceneObject BuildLoadingScreen(World world, Transform? parent)
    {
        Canvas canvas = ScreenKit.Canvas(world, parent, "LoadingScreen", ScreenLayers.Loading, aboveOverlayCameras: true);
        RectTransform rect = canvas.RectTransform;
        Fill(Stretch(rect, "Sky"), ScreenPalette.Sky);
        RectTransform glow = Place(rect, "Glow", Centre, new Vector2(0f, 120f), new Vector2(420f, 420f));
        Image halo = Fill(glow, Color.White with { A = 0.16f }, DiscSprite);
        halo.Type = ImageType.Simple;

        // Decoration only: while the screen fades out it must not take the level's first taps.
        halo.RaycastTarget = false;
        Label title = Headline(rect, "Title", "Quibbly", 96, Centre, new Vector2(0f, 140f), new Vector2(500f, 130f));
        // Rich text must be on, or the colour tags set next would show as plain characters.
        title.RichText = true;
        title.Text = "<color=#FFC83D>Q</color>u<color=#FF5C8A>i</color>bb<color=#2FC46B>l</color>y";
        Text(rect, "Tagline", "Pop, race, win!", 30, Color.White, Centre, new Vector2(0f, 50f), new Vector2(400f, 44f));
        Card(rect, "BarBack", Centre, new Vector2(0f, -230f), new Vector2(360f, 34f), ScreenKit.Darker(ScreenPalette.Sky, 0.7f), PillSprite, shadow: 0f);
        // The bar is 348 by 24 on a back of 360 by 34, which leaves a rim of 6 at the ends and 5
        // above and below.
        RectTransform bar = Place(rect, "Bar", Centre, new Vector2(0f, -230f), new Vector2(348f, 24f));
        Image fill = Fill(bar, ScreenPalette.Sun);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.08f;
        Text(rect, "Loading", "Loading...", 26, Color.White, Centre, new Vector2(0f, -280f), new Vector2(300f, 40f));
        LoadingScreenController controller = rect.Owner.AddComponent<LoadingScreenController>();
        controller.FillingBar = fill;
        return rect.Owner;
    }
}
