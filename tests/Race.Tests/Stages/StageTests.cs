/*
 * Exercises the stages a race passes through: multiplier, dart, parked vehicles, default running,
 * trampoline, machine gun and finish. Each test opens a plain scene, builds a stage with its
 * parts, calls the stage's entry method directly with racers from Racers.Make, and then reads
 * transforms, active flags or particles. Stages that act when activated are built by helpers that
 * keep the object inactive until its parts are wired. The scene's clock moves only through
 * Seconds, so a test of a timed movement must wait out its whole length before it checks the end
 * pose.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using MiniGameSystem.GameData;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using Ovra.Tweens;
using TestKit;

namespace Quibbly.Race.Tests.Stages;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other; the barrier flag set
/// below is static, so a test running alongside could see it changed.
/// </summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class StageTests
{
    /// <summary>
    /// Red climbs by a third per block while green stays full, reaching yellow at block 3; from
    /// there red stays full and green drops 0.32 per block, so block 5 ends at 0.36.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1f)]
    [InlineData(1, 1f / 3f, 1f)]
    [InlineData(2, 2f / 3f, 1f)]
    [InlineData(3, 1f, 1f)]
    [InlineData(4, 1f, 0.68f)]
    [InlineData(5, 1f, 0.36f)]
    public void SixMultiplierBlocksRunFromGreenThroughYellowToRedOrange(int block, float red, float green)
    {
        Color c = MultiplierStage.BlockColor(block, 6);
        Assert.Equal(red, c.R, 3);
        Assert.Equal(green, c.G, 3);
        Assert.Equal(0f, c.B, 3);
    }

    [Fact]
    public void AMultiplierStageLabelsItsBlocksAndWaitsHidden()
    {
        using var scene = SceneTest.Plain();
        MultiplierStage stage = Multiplier(scene, 6);
        // The helper leaves the object switched on, so finding it inactive here shows that the
        // stage hid itself.
        Assert.False(stage.Owner.ActiveSelf);
        Assert.Equal(["X1", "X2", "X3", "X4", "X5", "X6"], stage.Blocks.Select(b => b.MultiplierText!.Text));
        // The expected colour comes from the same function the theory above pins to numbers; what
        // is checked here is that it reached the renderer.
        Assert.Equal(MultiplierStage.BlockColor(5, 6), stage.Blocks[5].MeshRenderer!.GetDrawnColor(Shader.ColorId));
    }

    /// <summary>
    /// The helper authors a sideways offset of 3: a player entering first leaves the stage at x 0,
    /// an opponent entering first puts it at x 3.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 3f)]
    public void TheFirstRacerRaisesTheMultiplierStageAndLaterEntriesChangeNothing(bool playerFirst, float expectedX)
    {
        using var scene = SceneTest.Plain();
        MultiplierStage stage = Multiplier(scene, 4);
        Character first = Racers.Make(scene, playerFirst);
        Character second = Racers.Make(scene, !playerFirst);

        stage.OnStageEnter(first);
        // The second racer enters 0.1 s after the first, and a full RiseSeconds then passes, so
        // the first rise is over and the exact position can be compared. Had the later entry
        // chosen the side again, x would be the other case's value.
        scene.Seconds(0.1f);
        stage.OnStageEnter(second);
        scene.Seconds(MultiplierStage.RiseSeconds);

        Assert.True(stage.Owner.ActiveSelf);
        Assert.Equal(new Vector3(expectedX, 1f, 0f), stage.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDartStageShowsTheTableOrTheBarrier(bool useBarrier)
    {
        using var scene = SceneTest.Plain();
        // The flag has to be set before the stage is built, because the helper activates the area
        // and the choice between table and barrier is already made when it returns.
        GameConfig.SetActivateBarrier(useBarrier);
        try
        {
            DartStage stage = Dart(scene, out SceneObject table, out DartBarrier barrier);
            Assert.Equal(!useBarrier, table.ActiveSelf);
            Assert.Equal(useBarrier, barrier.Owner.ActiveSelf);
        }
        finally
        {
            // Runs even when an assertion throws, so that the static flag does not stay on for
            // later tests, which expect it off.
            GameConfig.SetActivateBarrier(false);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpeningTheBarrierTurnsOnlyTheWinnersSide(bool isPlayer)
    {
        using var scene = SceneTest.Plain();
        DartStage stage = Dart(scene, out _, out DartBarrier barrier);
        stage.OpenBarrier(isPlayer);
        // The extra 0.05 s carries the clock past the end of the turn, so the opened side is read
        // at its final angle.
        scene.Seconds(DartBarrier.Barrier.OpenSeconds + 0.05f);

        // The same flag picks both pivots, the winner's as opened and the other as closed, so each
        // case also proves that the loser's side stayed at 0.
        Transform opened = (isPlayer ? barrier.PlayerSide : barrier.EnemySide)._pivot!;
        Transform closed = (isPlayer ? barrier.EnemySide : barrier.PlayerSide)._pivot!;
        Assert.Equal(DartBarrier.Barrier.OpenAngle, NormalizedX(opened), 1);
        Assert.Equal(0f, NormalizedX(closed), 1);
    }

    public static TheoryData<string> VehicleStages => [nameof(KartingStage), nameof(JetpackStage), nameof(JetskiStage)];

    [Theory]
    [MemberData(nameof(VehicleStages))]
    public void EachRacerHidesOnlyItsOwnParkedVehicle(string kind)
    {
        using var scene = SceneTest.Plain();
        SceneObject area = scene.Spawn(kind);
        // The last arm stands for the jetski stage, so a new name added to VehicleStages needs its
        // own arm here or it would silently test the jetski stage again.
        ParkedVehicleStage stage = kind switch
        {
            nameof(KartingStage) => area.AddComponent<KartingStage>(),
            nameof(JetpackStage) => area.AddComponent<JetpackStage>(),
            _ => area.AddComponent<JetskiStage>(),
        };
        SceneObject forPlayer = scene.Spawn("Parked A");
        SceneObject forOpponent = scene.Spawn("Parked B");
        stage.Author(forPlayer, forOpponent);

        // The opponent goes first so that the player's vehicle can be seen still standing; the
        // player's entry then hides that one too.
        stage.OnStageEnter(Racers.Make(scene, player: false));
        Assert.True(forPlayer.ActiveSelf);
        Assert.False(forOpponent.ActiveSelf);
        stage.OnStageEnter(Racers.Make(scene, player: true));
        Assert.False(forPlayer.ActiveSelf);
    }

    [Fact]
    public void TheJetskiStageStartsTheRacersOwnSpray()
    {
        using var scene = SceneTest.Plain();
        Character racer = Racers.Make(scene, player: true);
        JetskiStage stage = scene.Spawn("Jetski Stage").AddComponent<JetskiStage>();
        stage.OnStageEnter(racer);
        Assert.True(racer.WeaponController!.Jetski!.WaterParticles[0].IsPlaying);
    }

    [Theory]
    [InlineData(DefaultStageType.Karting)]
    [InlineData(DefaultStageType.Jetski)]
    public void ADefaultStageLeavesTheVehicleBehindWhereItIs(DefaultStageType type)
    {
        using var scene = SceneTest.Plain();
        Character racer = Racers.Make(scene, player: true);
        CharacterWeaponController weapons = racer.WeaponController!;
        Transform vehicle = type == DefaultStageType.Karting ? weapons.GoKart!.Transform : weapons.Jetski!.Transform;
        // Puts the vehicle under the racer as if it were being ridden. It is attached before the
        // racer moves, so it is carried along to (2, 0, 40).
        vehicle.SetParent(racer.Transform, keepWorldPose: false);
        racer.Transform.Position = new Vector3(2f, 0f, 40f);
        DefaultStage stage = scene.Spawn("Running").AddComponent<DefaultStage>();
        stage.Type = type;

        stage.OnStageEnter(racer);

        // Both checks are needed: the vehicle must have left the racer, and changing its parent
        // must not have moved it in the world.
        Assert.NotEqual(racer.Transform, vehicle.Parent);
        Assert.Equal(new Vector3(2f, 0f, 40f), vehicle.Position);
    }

    [Fact]
    public void ADefaultStageAfterAJetpackStopsItsFlames()
    {
        using var scene = SceneTest.Plain();
        Character racer = Racers.Make(scene, player: false);
        ParticleSystem flame = racer.WeaponController!.Jetpack!.Afterburners[0];
        // The flame is lit by hand first; without that the final check would pass even if the
        // stage did nothing.
        flame.Play();
        DefaultStage stage = scene.Spawn("Running").AddComponent<DefaultStage>();
        stage.Type = DefaultStageType.Jetpack;
        stage.OnStageEnter(racer);
        Assert.False(flame.IsEmitting);
    }

    [Fact]
    public void ATrampolineStageHandsItsCurveToEveryPad()
    {
        using var scene = SceneTest.Plain();
        Trampoline[] pads = [scene.Spawn<Trampoline>("Pad"), scene.Spawn<Trampoline>("Pad")];
        TrampolineStage stage = scene.Spawn<TrampolineStage>("Trampolines");
        EaseCurve curve = EaseCurve.FromFunction(t => t);
        stage.Author(pads, curve);
        stage.OnStageEnter(Racers.Make(scene, player: true));
        // Compares by reference: the pads must hold the authored curve itself, not an equal one.
        Assert.All(pads, p => Assert.Same(curve, p.AnimationCurve));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachRacerSitsOnItsOwnGunAndIsGivenBackWhereItWasWhenItLeaves(bool player)
    {
        using var scene = SceneTest.Plain();
        MachineGun[] guns = [Gun(scene), Gun(scene)];
        MachineGunStage stage = scene.Spawn<MachineGunStage>("Gallery");
        stage.Author(guns[0], guns[1]);
        Character racer = Racers.Make(scene, player);
        Transform lane = scene.Spawn("Lane").Transform;
        racer.Transform.SetParent(lane, keepWorldPose: false);
        // An offset that is not zero, so that giving the racer back to the middle of its lane
        // would fail the last check.
        racer.Transform.LocalPosition = new Vector3(0.4f, 0f, 0f);
        MachineGun own = guns[player ? 0 : 1];

        stage.OnStageEnter(racer);
        // The seat is a child of the control pivot, and so is a seated racer; equal local
        // positions under that shared parent therefore mean the racer is exactly on the seat.
        Assert.Same(own._controlPivot, racer.Transform.Parent);
        Assert.Equal(own.CharacterSitTransform!.LocalPosition, racer.Transform.LocalPosition);

        // Dismounting from the other racer's gun must leave this one seated; only its own gun may
        // return it to the lane and its old offset.
        guns[player ? 1 : 0].Dismount(racer.Transform);
        Assert.Same(own._controlPivot, racer.Transform.Parent);
        own.Dismount(racer.Transform);
        Assert.Same(lane, racer.Transform.Parent);
        Assert.Equal(new Vector3(0.4f, 0f, 0f), racer.Transform.LocalPosition);
    }

    [Fact]
    public void ACrossingWithoutARacerEntersNothing()
    {
        using var scene = SceneTest.Plain(rethrow: false);
        EmptyFinishStage stage = scene.Spawn<EmptyFinishStage>("Finish");
        // The follower is spawned on an object of its own with no character, so the stage has no
        // racer to enter and must report that in the log.
        stage.OnStageTrigger(scene.Spawn<Ovra.Splines.SplineFollower>("Loose follower"));
        Assert.Null(stage.LastCharacter);
        Assert.Contains(scene.Log.Messages, m => m.Contains("without a racer reference", StringComparison.Ordinal));
    }

    /// <summary>
    /// Folds an angle above 180 degrees to its negative equal, so 350 becomes -10 and a tiny
    /// backward turn read as 359.99 compares as -0.01, close to 0.
    /// </summary>
    private static float NormalizedX(Transform t)
    {
        float x = t.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    /// <summary>
    /// Builds gun, pivot and seat as a chain of parents. The seat's offset is local to the pivot,
    /// which is what the seating test compares with.
    /// </summary>
    private static MachineGun Gun(SceneTest scene)
    {
        MachineGun gun = scene.Spawn<MachineGun>("Gun");
        SceneObject pivot = scene.Spawn("Pivot");
        pivot.Transform.SetParent(gun.Transform, keepWorldPose: false);
        SceneObject seat = scene.Spawn("Seat");
        seat.Transform.SetParent(pivot.Transform, keepWorldPose: false);
        seat.Transform.LocalPosition = new Vector3(0f, -1f, -0.8f);
        gun._controlPivot = pivot.Transform;
        gun.CharacterSitTransform = seat.Transform;
        return gun;
    }

    private static MultiplierStage Multiplier(SceneTest scene, int count)
    {
        SceneObject obj = scene.Spawn("Multiplier");
        // Kept inactive until Author has run, so that the stage first becomes active with its
        // blocks, its height of 1 and its sideways offset of 3 already in place.
        obj.SetActive(false);
        var blocks = new MultiplierBlock[count];
        for (int i = 0; i < count; i++)
        {
            SceneObject block = scene.Spawn("Block");
            blocks[i] = block.AddComponent<MultiplierBlock>();
            blocks[i].MeshRenderer = MeshRenderer.Add(block, PrimitiveShape.Box, Material.Lit(Color.White));
            blocks[i].MultiplierText = block.AddComponent<TextLabel3D>();
        }

        MultiplierStage stage = obj.AddComponent<MultiplierStage>();
        stage.Author(blocks, 1f, new Vector3(3f, 0f, 0f));
        obj.SetActive(true);
        return stage;
    }

    private static DartStage Dart(SceneTest scene, out SceneObject table, out DartBarrier barrier)
    {
        SceneObject area = scene.Spawn("Dart Area");
        // The stage sits under an inactive area while its table and barrier are assigned;
        // activating the area last lets it choose between them with both present.
        area.SetActive(false);
        SceneObject stageObject = scene.Spawn("Dart Stage");
        stageObject.Transform.SetParent(area.Transform, keepWorldPose: false);
        table = scene.Spawn("Table");
        table.Transform.SetParent(area.Transform, keepWorldPose: false);
        barrier = scene.Spawn<DartBarrier>("Barrier");
        barrier.Transform.SetParent(area.Transform, keepWorldPose: false);
        barrier.PlayerSide._pivot = scene.Spawn("Player Pivot").Transform;
        barrier.EnemySide._pivot = scene.Spawn("Enemy Pivot").Transform;
        DartStage stage = stageObject.AddComponent<DartStage>();
        stage.Table = table;
        stage.DartBarrier = barrier;
        area.SetActive(true);
        return stage;
    }
}
