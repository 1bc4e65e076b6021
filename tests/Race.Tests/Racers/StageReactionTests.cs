/*
 * Checks what entering a stage does to a racer: its speed, its weapons, the callbacks raised and
 * the memory used. Racer wires up a player or an opponent by hand, Stage makes a stage by class
 * name, and most tests then call OnStageEnter on the racer's stage controller without running a
 * race. Time advances only in the test where a temporary speed change has to run out. Most cases
 * run for both kinds of racer, since each has its own stage controller class.
 */
using System.Reflection;
using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using Ovra.Core;
using Ovra.Splines;
using TestKit;

namespace Quibbly.Race.Tests.Racers;

public sealed class StageReactionTests
{
    /// <summary>
    /// Each row holds the stage class name, whether the racer is the player, and the speed
    /// expected.
    /// </summary>
    public static TheoryData<string, bool, float> StageSpeeds => new()
    {
        { nameof(SlidingStage), true, 20f },
        { nameof(SlidingStage), false, 20f },
        { nameof(KartingStage), true, 15f },
        { nameof(KartingStage), false, 15f },
        { nameof(JetpackStage), true, 15f },
        { nameof(JetpackStage), false, 15f },
        { nameof(JetskiStage), true, 17f },
        { nameof(JetskiStage), false, 17f },
    };

    [Theory]
    [MemberData(nameof(StageSpeeds))]
    public void VehicleAndSlideStagesSetTheStageSpeedAsTheSpeedToReturnTo(string stage, bool player, float speed)
    {
        using var scene = SceneTest.Plain();
        (Character racer, SplineFollower follower) = Racer(scene, player);
        racer.StageController!.OnStageEnter(Stage(scene, stage));
        // Two values must agree to three decimals: the speed the follower moves at now and
        // InitialSpeed, the one a temporary change returns to. Setting only the first would let a
        // later push or dip bring back the old speed.
        Assert.Equal(speed, follower.Speed, 3);
        Assert.Equal(speed, racer.Movement.InitialSpeed, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADefaultStageReturnsEitherRacerToTheStoredPlayerSpeed(bool player)
    {
        using var scene = SceneTest.Plain();
        // The stored 8 differs from the template speed of 9 set in Racer and from the kart's 15,
        // so the result shows which one was used.
        scene.World.Preferences.SetFloat(PlayerBehaviour.PlayerSpeedKey, 8f);
        (Character racer, SplineFollower follower) = Racer(scene, player);
        // The kart stage comes first so that the follower has a different speed to return from.
        racer.StageController!.OnStageEnter(Stage(scene, nameof(KartingStage)));
        racer.StageController.OnStageEnter(Stage(scene, nameof(DefaultStage)));
        Assert.Equal(8f, follower.Speed, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDartStageSwapsTheNeedleForTheDartOnce(bool player)
    {
        using var scene = SceneTest.Plain();
        (Character racer, _) = Racer(scene, player);
        int raised = 0;
        racer.StageController!.OnDartStage += () => raised++;
        StageBase dart = Stage(scene, nameof(DartStage));
        racer.StageController.OnStageEnter(dart);
        // Entering the same stage a second time must not raise the event again, hence the expected
        // count of 1.
        racer.StageController.OnStageEnter(dart);
        Assert.Equal(1, raised);
        Assert.True(racer.OnFinalStage);
        // The needle starts active and the dart inactive in Racer, so both states here come from
        // the stage.
        Assert.False(racer.WeaponController!.Needle!.Owner.ActiveSelf);
        Assert.True(racer.WeaponController.Dart!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Rows give the stage, whether the racer is the player, and whether the speed change is a push
    /// (true) or a dip (false).
    /// </summary>
    public static TheoryData<string, bool, bool> StoppingStages => new()
    {
        { nameof(DartStage), true, true },
        { nameof(DartStage), false, false },
        { nameof(MultiplierStage), true, true },
        { nameof(MultiplierStage), true, false },
        { nameof(MultiplierStage), false, true },
        { nameof(MultiplierStage), false, false },
    };

    /// <summary>A pop push or an obstacle dip still running when the racer stops must not set it running again.</summary>
    [Theory]
    [MemberData(nameof(StoppingStages))]
    public void ARacerStoppedAtAStageStaysStoppedWhileASpeedChangeRunsOut(string stage, bool player, bool push)
    {
        using var scene = SceneTest.Plain();
        (Character racer, SplineFollower follower) = Racer(scene, player);
        // The racer has to be moving first, so that the speed change has a running speed to go
        // back to.
        racer.Movement.Move_Start();
        if (push)
        {
            racer.Movement.SetForwardSpeedTemporaryBy(0.5f, 0.5f);
        }
        else
        {
            racer.Movement.SetForwardSpeedTemporary(1f, 0.5f);
        }

        // Enters the stage 0.2 seconds in, while the change is still under way; the 1.5 seconds
        // that follow let it end.
        scene.Seconds(0.2f);
        racer.StageController!.OnStageEnter(Stage(scene, stage));
        scene.Seconds(1.5f);
        // Compared exactly, with no tolerance: even a slow creep would mean the change had
        // restarted the racer.
        Assert.Equal(0f, follower.Speed);
    }

    /// <summary>
    /// Rows come from the enum itself, so a newly added kind is tested for both racers without
    /// editing a list.
    /// </summary>
    public static TheoryData<StageKind, bool> EveryKind()
    {
        var rows = new TheoryData<StageKind, bool>();
        foreach (StageKind kind in Enum.GetValues<StageKind>())
        {
            rows.Add(kind, true);
            rows.Add(kind, false);
        }

        return rows;
    }

    /// <summary>A new stage kind needs its stage class and its callback list; a racer entering it raises that list alone.</summary>
    [Theory]
    [MemberData(nameof(EveryKind))]
    public void EveryStageKindHasOneStageClassAndRaisesItsOwnCallbackList(StageKind kind, bool player)
    {
        // Creates each concrete StageBase subclass to read its Kind, so every one needs a public
        // parameterless constructor. Assert.Single fails both when no class has the kind and when
        // two share it.
        Type stageClass = Assert.Single(
            typeof(StageBase).Assembly.GetTypes(),
            type => type.IsSubclassOf(typeof(StageBase)) && !type.IsAbstract && ((StageBase)Activator.CreateInstance(type)!).Kind == kind);
        using var scene = SceneTest.Plain();
        (Character racer, _) = Racer(scene, player);
        var raised = new List<string>();
        foreach (EventInfo list in typeof(CharacterStageController).GetEvents())
        {
            // Subscribes to every public event by reflection and records its name when raised. The
            // handler is an Action, so an event of another delegate type added to the controller
            // would make this call throw.
            list.AddEventHandler(racer.StageController, new Action(() => raised.Add(list.Name)));
        }

        racer.StageController!.OnStageEnter(scene.Spawn(kind.ToString()).AddComponent((StageBase)Activator.CreateInstance(stageClass)!));
        // The event name is built from the kind: Dart expects OnDartStage, and Running is the
        // exception with OnDefaultStage. Comparing the whole list also catches an extra or
        // repeated event.
        Assert.Equal([$"On{(kind == StageKind.Running ? "Default" : kind)}Stage"], raised);
    }

    /// <summary>The run after the jetpack puts its flames out mid-race.</summary>
    [Fact]
    public void LeavingTheJetpackPutsItsFlamesOutWithoutAllocating()
    {
        using var scene = SceneTest.Plain();
        (Character racer, _) = Racer(scene, player: true);
        Jetpack jetpack = racer.WeaponController!.Jetpack!;
        jetpack.Afterburners = [scene.Spawn("Left").AddComponent<Ovra.Rendering.ParticleSystem>(), scene.Spawn("Right").AddComponent<Ovra.Rendering.ParticleSystem>()];
        DefaultStage run = (DefaultStage)Stage(scene, nameof(DefaultStage));
        run.Type = DefaultStageType.Jetpack;
        // An unmeasured first round of lighting the flames and entering the run, so that one-time
        // costs are paid before the counter is read.
        jetpack.SetActiveAfterburner(true);
        run.OnStageEnter(racer);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Lights the flames again, because the first round put them out and the measured entry
        // needs something to extinguish.
        jetpack.SetActiveAfterburner(true);
        run.OnStageEnter(racer);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(jetpack.Afterburners, flame => Assert.False(flame.IsEmitting));
    }

    /// <summary>
    /// Maps a class name to a new stage on its own object. A name missing from the switch throws,
    /// so a new data row cannot quietly test the wrong stage.
    /// </summary>
    private static StageBase Stage(SceneTest scene, string kind)
    {
        SceneObject obj = scene.Spawn(kind);
        return kind switch
        {
            nameof(SlidingStage) => obj.AddComponent<SlidingStage>(),
            nameof(KartingStage) => obj.AddComponent<KartingStage>(),
            nameof(JetpackStage) => obj.AddComponent<JetpackStage>(),
            nameof(JetskiStage) => obj.AddComponent<JetskiStage>(),
            nameof(DefaultStage) => obj.AddComponent<DefaultStage>(),
            nameof(DartStage) => obj.AddComponent<DartStage>(),
            nameof(MultiplierStage) => obj.AddComponent<MultiplierStage>(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such stage kind in this test."),
        };
    }

    /// <summary>
    /// Builds a racer with its follower, movement, weapons and stage controller, and returns it
    /// with the follower the tests read speeds from.
    /// </summary>
    private static (Character, SplineFollower) Racer(SceneTest scene, bool player)
    {
        SceneObject obj = scene.Spawn(player ? "Player" : "Opponent");
        // Kept inactive while components are added and linked, so that they first become active
        // with their references in place.
        obj.SetActive(false);
        SplineFollower follower = obj.AddComponent<SplineFollower>();
        MovementController movement = obj.AddComponent<MovementController>();
        movement.Follower = follower;
        movement.TemplateSpeed = 9f;
        var weapons = scene.Spawn("Weapons").AddComponent<CharacterWeaponController>();
        weapons.Needle = scene.Spawn("Needle").AddComponent<Needle>();
        SceneObject dart = scene.Spawn("Dart");
        weapons.Dart = dart.AddComponent<DartBehaviour>();
        // The dart starts hidden; the dart stage test relies on this to see it appear.
        dart.SetActive(false);
        weapons.GoKart = scene.Spawn("Kart").AddComponent<GoKart>();
        weapons.Jetski = scene.Spawn("Jetski").AddComponent<Jetski>();
        weapons.Jetpack = scene.Spawn("Jetpack").AddComponent<Jetpack>();
        Character racer = player ? obj.AddComponent<PlayerBehaviour>() : obj.AddComponent<AIBehaviour>();
        racer.MovementController = movement;
        racer.WeaponController = weapons;
        racer.StageController = player ? obj.AddComponent<PlayerStageController>() : obj.AddComponent<AIStageController>();
        obj.SetActive(true);
        // Both Initialize calls come last, once the racer is active and its references are set;
        // the stage controller receives the racer it acts for.
        racer.StageController.Initialize(racer);
        movement.Initialize();
        return (racer, follower);
    }
}
