/*
 * Loads the levels listed in RaceContent and compares what they build with what their data stores.
 * A reference goes through AssetLoader to a QuibblyLevelData, whose LevelManager is instantiated
 * into the scene, where the objects are counted. Other tests look at the variety of the whole
 * list, the wiring of trigger points and the order of the palettes. The order of the level list
 * matters, because a level's world follows from its position.
 */
using Minigames.Quibbly_Minigame.Content;
using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Assets;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Splines;
using TestKit;

namespace Quibbly.Race.Tests.Content;

/// <summary>Every shipped level loads, builds, and its stored totals and trigger groups agree with what was built.</summary>
public sealed class LevelFilesTests
{
    [Fact]
    public void EveryLevelBuildsWithTheTotalsItStores()
    {
        using SceneTest scene = SceneTest.Plain();
        RaceContent content = RaceContent.Of(scene.World);
        AssetLoader loader = AssetLoader.Of(scene.World);
        // The level counter wraps at CounterCycle, so the list must have exactly one level for
        // each step of it.
        Assert.Equal(WorldProgress.CounterCycle, content.Levels.Length);
        foreach (AssetReference<QuibblyLevelData> reference in content.Levels)
        {
            QuibblyLevelData data = loader.Load(reference);
            // The palette goes in before Instantiate. Palette 0 is used whatever the level's
            // world.
            data.InstallPalette(content.Palettes[0]);
            QuibblyLevelManager level = data.LevelManager.Instantiate(scene.World, null);
            string name = reference.Key!;

            List<Balloon> balloons = level.Owner.GetComponentsInChildren<Balloon>(includeInactive: true);
            // The stored total is half the yellow balloons that have a holder: 24 built means 12
            // stored. Inactive ones are included.
            Assert.True(data.TotalBalloons == balloons.Count(b => b.Color == BalloonColor.Yellow && b.HasHolder) / 2, name);
            Assert.True(data.TotalDarts == level.Owner.GetComponentsInChildren<Collectible>(includeInactive: true).Count, name);
            Assert.True(data.TotalObstacles == CountOnLayer(level.Owner, TrackModels.ObstacleLayer), name);
            Assert.True(data.Stages.Length == level.StageBaseGroup.Length, name);
            // A group may have fewer points than there are stages, but not more.
            Assert.All(level.Path!.TriggerGroups, g => Assert.True(g.Triggers.Count <= level.StageBaseGroup.Length, name));
            float[] stageZ = [.. level.StageBaseGroup.Select(s => s.Transform.Position.Z)];
            // Pairs each stage with the next: z values 10, 20, 30 give (10, 20) and (20, 30).
            // Equal values fail.
            Assert.True(stageZ.Zip(stageZ.Skip(1)).All(p => p.First < p.Second), name + ": stages lie in track order along z");
            Assert.True(data.LevelManager.FinishType == level.FinishType, name);
            Assert.True(level.HasDartStage == level.StageBaseGroup.Any(s => s is DartStage), name);
            Assert.True(level.HasMultiplierStage == level.StageBaseGroup.Any(s => s is MultiplierStage), name);
            // Removed before the next level is built, so the levels do not pile up in the one
            // scene.
            level.Owner.DestroyNow();
        }
    }

    [Fact]
    public void TheLevelsShowEveryStageKindAndFinish()
    {
        using SceneTest scene = SceneTest.Plain();
        AssetLoader loader = AssetLoader.Of(scene.World);
        QuibblyLevelData[] levels = [.. RaceContent.Of(scene.World).Levels.Select(loader.Load)];

        // Enum.GetValues lists by value and Order sorts the same way, so the sequences match when
        // the levels use every kind. A newly added kind fails here until a level has it.
        Assert.Equal(Enum.GetValues<StageKind>(), levels.SelectMany(l => l.Stages.Select(s => s.Kind)).Distinct().Order());
        Assert.Equal(Enum.GetValues<FinishTypes>(), levels.Select(l => l.FinishType).Distinct().Order());
        for (int world = 0; world < WorldProgress.WorldCount; world++)
        {
            // Cuts the list into one block per world: with 5 levels a world, world 1 would be
            // entries 5 to 9. Each block must show four different finishes.
            Assert.Equal(4, levels.Skip(world * WorldProgress.LevelsPerWorld).Take(WorldProgress.LevelsPerWorld).Select(l => l.FinishType).Distinct().Count());
        }
    }

    [Fact]
    public void BuildingALevelWiresEveryTriggerPointToItsStage()
    {
        using SceneTest scene = SceneTest.Plain();
        QuibblyLevelData data = AssetLoader.Of(scene.World).Load(RaceContent.Of(scene.World).Levels[2]);
        QuibblyLevelManager level = data.LevelManager.Instantiate(scene.World, null);
        // The points are checked after Initialize, not straight after Instantiate.
        level.Initialize(betaRace: false);

        IReadOnlyList<SplineTrigger> points = level.Path!.TriggerGroups[0].Triggers;
        // A point is named after its stage and index, so a stage "Dart" at position 2 gives "Dart
        // 2". Comparing the whole sequence checks count and order too.
        Assert.Equal(level.StageBaseGroup.Select((s, j) => s.Name + " " + j), points.Select(p => p.Name));
    }

    [Fact]
    public void ThePalettesAreListedInWorldOrder()
    {
        using SceneTest scene = SceneTest.Plain();
        Assert.Equal([StageType.Vice, StageType.Fire, StageType.Toxic, StageType.Ice], RaceContent.Of(scene.World).Palettes.Select(p => p.StageType));
    }

    /// <summary>
    /// Counts the root itself and then goes down the transform tree, without asking whether an
    /// object is active.
    /// </summary>
    private static int CountOnLayer(SceneObject root, int layer)
    {
        int count = root.Layer == layer ? 1 : 0;
        foreach (Transform child in root.Transform.Children)
        {
            count += CountOnLayer(child.Owner, layer);
        }

        return count;
    }
}
