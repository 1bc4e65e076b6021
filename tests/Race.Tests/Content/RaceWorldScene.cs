using System.Numerics;
using Minigames.Quibbly_Minigame.Content;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Assets;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using Ovra.Splines;
using Ovra.UI;
using WindowFixture;

namespace Quibbly.Race.Tests.Content;

/// <summary>
/// A shipped race level as the player first sees it: its world's palette, sky, fog, sea and backdrop, the props in
/// the world's looks, the two racers on their lanes at the start and the camera behind them.
/// </summary>
public static class RaceWorldScene
{
    public const string SceneName = "RaceWorld";

    /// <summary>The level given with <c>--level N</c>, the first one without; <c>--cover 0.3</c> lays the loading cover over it, that far open.</summary>
    [FixtureScene(SceneName)]
    public static void Open(World world, FixtureOptions options)
    {
        Build(world, options.Int("level", 0));
        if (options.Flag("bar"))
        {
            Bar(world);
        }

        float cover = options.Float("cover", 1f);
        if (cover < 1f)
        {
            Cover(world, cover);
        }
    }

    /// <summary>A bar standing in the world above the player's head, two-thirds full.</summary>
    private static void Bar(World world)
    {
        SceneObject player = world.Roots.First(r => r.Name == "Player");
        var anchor = new SceneObject(world, "Bar Anchor");
        anchor.Transform.SetParent(player.Transform, keepWorldPose: false);
        anchor.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        var canvas = new SceneObject(world, "Bar Canvas", new RectTransform());
        canvas.AddComponent<Canvas>().PlaceInWorld(anchor.Transform, new Vector2(200f, 36f), 0.01f);
        var back = new SceneObject(world, "Back", new RectTransform());
        ((RectTransform)back.Transform).SetParent(canvas.Transform, keepWorldPose: false);
        ((RectTransform)back.Transform).Stretch();
        back.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.15f);
        var fill = new SceneObject(world, "Fill", new RectTransform());
        ((RectTransform)fill.Transform).SetParent(back.Transform, keepWorldPose: false);
        ((RectTransform)fill.Transform).Stretch();
        Image image = fill.AddComponent<Image>();
        image.Color = new Color(1f, 0.55f, 0.1f);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.66f;
    }

    /// <summary>A black cover over the whole screen with a round hole opening onto the race.</summary>
    private static void Cover(World world, float opening)
    {
        var canvas = new SceneObject(world, "Cover Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var cover = new SceneObject(world, "Cover", new RectTransform());
        var rect = (RectTransform)cover.Transform;
        rect.SetParent(canvas.Transform, keepWorldPose: false);
        rect.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f));
        rect.SizeDelta = Vector2.Zero;
        HoleMask mask = cover.AddComponent<HoleMask>();
        mask.Color = Color.Black;
        mask.Opening = opening;
    }

    /// <summary>Builds level <paramref name="levelIndex"/> of the race's list with both racers on their lanes at the start.</summary>
    public static QuibblyLevelManager Build(World world, int levelIndex)
    {
        QuibblyLevelManager level = RacePreview.Build(world, levelIndex);
        RaceLook look = RaceContent.Of(world).Look;
        PlaceRacer(world, level.Path!, look.PlayerOutfit, -LevelBuilder.LaneOffset, "Player");
        PlaceRacer(world, level.Path!, look.OpponentOutfit, LevelBuilder.LaneOffset, "Opponent");
        return level;
    }

    private static void PlaceRacer(World world, SplinePath path, Material outfit, float lane, string name)
    {
        SplineSample start = path.Evaluate(path.FractionAtDistance(2f));
        SceneObject racer = TrackProps.Runner(world, name, outfit);
        racer.Transform.Position = start.Position + (Vector3.UnitX * lane);
        racer.Transform.Rotation = start.Rotation;
    }
}
