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
        float cover = options.Float("cover", 1f);
        if (cover < 1f)
        {
            Cover(world, cover);
        }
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
