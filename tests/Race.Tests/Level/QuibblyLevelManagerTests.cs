/*
 * Checks what Initialize makes of a level: with betaRace on it replaces the finale stages and can
 * place a finish line, with it off the stages stay as they were, and trigger points on the path
 * lead to the stage of the same index. Each test first calls Level, which builds a straight track
 * and fills the manager's fields, and only then calls Initialize. The array that Level hands out
 * still holds the authored stages afterwards, so a test can compare them with what the manager
 * holds.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using Ovra.Core;
using Ovra.Splines;
using TestKit;

namespace Quibbly.Race.Tests.Level;

public sealed class QuibblyLevelManagerTests
{
    private const string FinishLine = "Test Finish Line";

    /// <summary>
    /// The line lands 0.02 of the track short of a trigger point, and the finish type picks the
    /// point: Both takes point 1 (0.62 - 0.02 = 0.60), Dart and Javelin take point 2 (0.81 - 0.02 =
    /// 0.79).
    /// </summary>
    [Theory]
    [InlineData(FinishTypes.Both, 0.60)]
    [InlineData(FinishTypes.Dart, 0.79)]
    [InlineData(FinishTypes.Javelin, 0.79)]
    public void TheBetaRacePutsItsFinishLineJustBeforeTheFinale(FinishTypes finish, double expected)
    {
        using var scene = SceneTest.Plain();
        QuibblyLevelManager level = Level(scene, finish, [0.30, 0.62, 0.81], out _);
        level.Initialize(betaRace: true);

        // The positioner is on the prefab's first child, not its root, just as the template in
        // Level builds it.
        SplinePositioner positioner = level.FinishLine!.Transform.GetChild(0).Owner.GetComponent<SplinePositioner>()!;
        Assert.Equal(expected, positioner.Fraction, 6);
        Assert.Same(level.Path, positioner.Path);
        Assert.Equal(FinishTypes.Empty, level.FinishType);
    }

    [Fact]
    public void TheBetaRaceTurnsEveryFinaleIntoAPlainFinish()
    {
        using var scene = SceneTest.Plain();
        QuibblyLevelManager level = Level(scene, FinishTypes.Empty, [0.30, 0.62, 0.81], out StageBase[] authored);
        level.Initialize(betaRace: true);

        Assert.Null(level.FinishLine);
        Assert.IsType<DefaultStage>(level.StageBaseGroup[0]);
        Assert.IsType<EmptyFinishStage>(level.StageBaseGroup[1]);
        Assert.IsType<EmptyFinishStage>(level.StageBaseGroup[2]);
        // The dart stage's parent is the Dart Area object, so this expects the whole area to be
        // switched off and not just the stage in it.
        Assert.False(authored[1].Transform.Parent!.Owner.ActiveSelf);
        Assert.False(((MultiplierStage)authored[2]).BlocksParent!.ActiveSelf);
    }

    [Fact]
    public void TheNormalRaceKeepsTheLevelAsAuthored()
    {
        using var scene = SceneTest.Plain();
        QuibblyLevelManager level = Level(scene, FinishTypes.Both, [0.30, 0.62, 0.81], out StageBase[] authored);
        level.Initialize(betaRace: false);
        Assert.Equal(authored, level.StageBaseGroup);
        Assert.Equal(FinishTypes.Both, level.FinishType);
        Assert.Null(level.FinishLine);
    }

    [Fact]
    public void ARacerCrossingPointJEntersStageJ()
    {
        using var scene = SceneTest.Plain();
        QuibblyLevelManager level = Level(scene, FinishTypes.Both, [0.30, 0.62, 0.81], out StageBase[] stages);
        level.Initialize(betaRace: false);
        Character racer = Stages.Racers.Make(scene, player: true);
        SplineFollower follower = Stages.Racers.Follower(racer);
        follower.Path = level.Path;
        follower.Speed = 30f;

        // At 30 m/s the racer covers 36 m in 1.2 s, past the point at 0.30 but short of 0.62; the
        // next 1.2 s bring it to 72 m, past 0.62 but short of 0.81.
        scene.Seconds(1.2f);
        Assert.Same(racer, stages[0].LastCharacter);
        Assert.Null(stages[1].LastCharacter);
        scene.Seconds(1.2f);
        Assert.Same(racer, stages[1].LastCharacter);
        Assert.Equal(["Stage 0 0", "Stage 1 1", "Stage 2 2"], level.Path!.TriggerGroups[0].Triggers.Select(t => t.Name));
    }

    [Fact]
    public void APointPastTheLastStageIsReportedAndEntersNothing()
    {
        using var scene = SceneTest.Plain(rethrow: false);
        // Four points against three stages leave point 3, counted from zero, without a stage.
        QuibblyLevelManager level = Level(scene, FinishTypes.Both, [0.30, 0.62, 0.81, 0.9], out _);
        level.Initialize(betaRace: false);
        Assert.Contains(scene.Log.Errors, e => e.Message.Contains("point 3 but only 3 stages", StringComparison.Ordinal));
    }

    /// <summary>A 100 m straight level: a running stage, a dart stage in its area, and a multiplier stage.</summary>
    private static QuibblyLevelManager Level(SceneTest scene, FinishTypes finish, double[] triggers, out StageBase[] stages)
    {
        scene.World.Templates.Register(FinishLine, (w, parent) =>
        {
            var root = new SceneObject(w, "Finish Line");
            new SceneObject(w, "Positioned").Transform.SetParent(root.Transform, keepWorldPose: false);
            root.Transform.GetChild(0).Owner.AddComponent<SplinePositioner>();
            return root;
        });
        SceneObject root = scene.Spawn("Level");
        QuibblyLevelManager level = root.AddComponent<QuibblyLevelManager>();
        SplinePath path = scene.Spawn("Track").AddComponent<SplinePath>();
        path.Transform.SetParent(root.Transform, keepWorldPose: false);
        // With a length of 100 m, a fraction of the path times 100 is the distance in metres.
        path.SetPoints([Vector3.Zero, new Vector3(0f, 0f, 100f)]);
        SplineTriggerGroup group = path.AddTriggerGroup("Stages");
        foreach (double t in triggers)
        {
            group.AddTrigger(t);
        }

        DefaultStage running = scene.Spawn("Stage 0").AddComponent<DefaultStage>();
        SceneObject dartArea = scene.Spawn("Dart Area");
        SceneObject dartObject = scene.Spawn("Stage 1");
        dartObject.Transform.SetParent(dartArea.Transform, keepWorldPose: false);
        DartStage dart = dartObject.AddComponent<DartStage>();
        MultiplierStage multiplier = scene.Spawn("Stage 2").AddComponent<MultiplierStage>();
        multiplier.BlocksParent = scene.Spawn("Blocks");
        stages = [running, dart, multiplier];
        level.Path = path;
        // The spread makes a new collection, so stages replaced in the manager's group do not
        // change the array given to the test.
        level.StageBaseGroup = [.. stages];
        level.FinishType = finish;
        level.FinishLinePrefab = FinishLine;
        return level;
    }
}
