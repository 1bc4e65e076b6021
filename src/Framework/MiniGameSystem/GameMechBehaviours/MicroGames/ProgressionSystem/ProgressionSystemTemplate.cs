/*
 * Builds the badge bar in code and wires its parts. Build returns an inactive root carrying the
 * micro-game, its screen and the bar, and hands over functions instead of finished points and a
 * finished reveal. ProgressionSystemBar.Initialize calls the point functions once the length of
 * the cycle is known, and the screen calls Reveal when the end point has filled.
 */
using System.Numerics;
using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using MiniGameSystem.UI.Templates;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Layout;
using static MiniGameSystem.UI.Templates.ScreenKit;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;

/// <summary>
/// The badge bar's template: a ribbon of round points under the level's counters, the next badge at its end, and
/// the badge reveal that grows in the middle of the screen when the last point fills.
/// </summary>
public static class ProgressionSystemTemplate
{
    public const string TemplateName = "ProgressionSystemMicroGame";
    public const float PointSize = 32f;

    /// <summary>The bar's middle below the top edge's middle, in reference units; the play of every mini-game lies clear of it.</summary>
    public static readonly Vector2 BarOffset = new(40f, -262f);

    public static readonly Vector2 BarSize = new(340f, 56f);

    public static SceneObject Build(World world, Transform? parent)
    {
        RectTransform root = Element(parent, TemplateName, world);
        root.Stretch();
        // Switched off before the components are added, so the template is not shown while it is
        // put together.
        root.Owner.SetActive(false);
        ProgressionSystemMicroGame game = root.Owner.AddComponent<ProgressionSystemMicroGame>();
        game.Is2DGame = true;
        game.TimeScale = 1f;
        game.Sprites.AddRange(MicroPictures.Badges());
        ProgressionSystemUI ui = Stretch(root, "BadgeBar").Owner.AddComponent<ProgressionSystemUI>();
        game.ProgressionUI = ui;
        RectTransform back = Card(ui.Transform, "Back", new Vector2(0.5f, 1f), BarOffset, BarSize, new Color(0.14f, 0.19f, 0.38f, 0.82f), PillSprite, 4f);
        // The card is only a backdrop; as a raycast target it could take presses meant for what
        // lies under it.
        back.Owner.GetComponent<Image>()!.RaycastTarget = false;
        // At full size a regular point takes 32 plus a gap of 8 and the end point 50, so a cycle
        // of seven needs 6 × 40 + 50 = 290 of the 320 units, while eight would need 330.
        RectTransform row = Place(back, "Points", Centre, Vector2.Zero, new Vector2(320f, 50f));
        HorizontalLayoutGroup layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        ProgressionSystemBar bar = row.Owner.AddComponent<ProgressionSystemBar>();
        bar.PointPrefab = at => Point<ProgressionSystemProgressionPoint>(at, PointSize);
        bar.EndPointPrefab = at => EndPoint(at);
        ui.ProgressionBar = bar;
        ui.AchievementPrefab = Reveal;
        return root.Owner;
    }

    private static T Point<T>(Transform row, float size)
        where T : ProgressionSystemProgressionPoint, new()
    {
        RectTransform point = Element(row, "Point");
        point.SizeDelta = new Vector2(size);
        LayoutElement element = point.Owner.AddComponent<LayoutElement>();
        // The row's layout group goes by these preferred sizes, so the point's size is given here
        // as well.
        element.PreferredWidth = size;
        element.PreferredHeight = size;
        Image ring = Fill(point, Color.White, DiscSprite);
        ring.Type = ImageType.Simple;
        ring.RaycastTarget = false;
        // For a size of 32 the hole is 22 and the fill 18, which leaves a white ring 5 wide and a
        // dark gap of 2 around the fill.
        RectTransform hole = Place(point, "Hole", Centre, Vector2.Zero, new Vector2(size - 10f));
        Fill(hole, ScreenPalette.Navy, DiscSprite).Type = ImageType.Simple;
        // The animation made below is given the name "Fill", so a rename has to change both.
        RectTransform fill = Place(point, "Fill", Centre, Vector2.Zero, new Vector2(size - 14f));
        Fill(fill, ScreenPalette.Gold, DiscSprite).Type = ImageType.Simple;
        T component = point.Owner.AddComponent<T>();
        (var animator, var relay) = ScreenAnimations.Add(point.Owner, MicroGameAnimations.BadgePoint("Fill"));
        component.Bind(animator, relay);
        return component;
    }

    private static ProgressionSystemBarEndPoint EndPoint(Transform row)
    {
        // The end point is 50 across, as high as the row. Its badge of 46 is added after the ring,
        // hole and fill, so it is drawn over them.
        ProgressionSystemBarEndPoint end = Point<ProgressionSystemBarEndPoint>(row, PointSize + 18f);
        RectTransform badge = Place(end.Transform, "Badge", Centre, Vector2.Zero, new Vector2(PointSize + 14f));
        Image image = Fill(badge, Color.White);
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        end.Image = image;
        return end;
    }

    private static ProgressionSystemAchievement Reveal(Transform ui)
    {
        // Parented to the screen rather than the bar, so it stands mid-screen and outside the
        // row's layout.
        RectTransform reveal = Place(ui, "BadgeReveal", Centre, new Vector2(0f, 80f), new Vector2(320f, 380f));
        RectTransform glow = Place(reveal, "Glow", Centre, new Vector2(0f, 30f), new Vector2(300f, 300f));
        Fill(glow, new Color(1f, 0.86f, 0.4f, 0.6f), DiscSprite).Type = ImageType.Simple;
        RectTransform badge = Place(reveal, "Badge", Centre, new Vector2(0f, 30f), new Vector2(230f, 230f));
        Image image = Fill(badge, Color.White);
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        Headline(reveal, "Title", "NEW BADGE!", 44, Centre, new Vector2(0f, -150f), new Vector2(320f, 60f));
        ProgressionSystemAchievement achievement = reveal.Owner.AddComponent<ProgressionSystemAchievement>();
        achievement.Image = image;
        (var animator, var relay) = ScreenAnimations.Add(reveal.Owner, MicroGameAnimations.BadgeReveal());
        achievement.Bind(animator, relay);
        return achievement;
    }
}
