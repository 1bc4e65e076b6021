using System.Numerics;
using Minigames.Quibbly_Minigame.Content;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Assets;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using Ovra.Splines;
using WindowFixture;

namespace Quibbly.Race.Tests.Content;

/// <summary>
/// A shipped race level as the player first sees it: its world's palette, sky, fog, sea and backdrop, the props in
/// the world's looks, the two racers on their lanes at the start and the camera behind them.
/// </summary>
public static class RaceWorldScene
{
    public const string SceneName = "RaceWorld";

    /// <summary>The level given with <c>--level N</c>, the first one without.</summary>
    [FixtureScene(SceneName)]
    public static void Open(World world, FixtureOptions options) => Build(world, options.Int("level", 0));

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
