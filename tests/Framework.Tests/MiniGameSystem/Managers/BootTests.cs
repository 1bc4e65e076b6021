/*
 * Follows the boot from the arrival of the remote configuration to a playing level, including
 * repeated, early and failing starts. A FrameworkScene boots the game; RemoteConfigArrives
 * announces the configuration, UntilPlaying runs until a level plays, and FinishLevel moves on to
 * the next. Anything that must be there when the managers start, such as an early announcement or
 * a remote level order, goes in through beforeBoot. Results are read from static managers, the
 * event counts and the log.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;

namespace Quibbly.Framework.Tests.MiniGameSystem.Managers;

public sealed class BootTests
{
    [Fact]
    public void NothingStartsUntilRemoteConfigurationHasArrived()
    {
        using var scene = FrameworkScene.Start();

        scene.Test.Frames(30);

        // Thirty frames pass with nothing announced, so the managers are really waiting; the same
        // scene then boots normally once the configuration comes.
        Assert.False(GameManager.Initialized);
        Assert.Null(MiniGameSystemManager.CurrentMiniGameManager);
        scene.RemoteConfigArrives().UntilPlaying();
        Assert.True(GameManager.Initialized);
        Assert.Equal(LevelIDs.Al, LevelManager.Session.CurrentLevelID);
    }

    [Fact]
    public void ConfigurationAnnouncedBeforeTheBootStartsTheManagersAtOnce()
    {
        using var scene = FrameworkScene.Start(beforeBoot: s => s.RemoteConfigArrives());

        // Checked without running a single frame, which is what "at once" means here. The log is
        // passed along to explain a failure.
        Assert.True(GameManager.GameDataManager is not null && GameDataManager.Exists, string.Join("\n", scene.Test.Log.Messages));
        scene.UntilPlaying();
    }

    [Fact]
    public void ASecondAnnouncementNeverBootsTheGameTwice()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();

        scene.RemoteConfigArrives().Test.Frames(10);

        Assert.Equal(1, scene.Count("GD_LevelStart"));
        // Inactive objects are searched too, so a second game that was created but hidden would
        // also be found. The global:: prefix is needed because this namespace has a MiniGameSystem
        // part of its own.
        Assert.Single(scene.Test.World.Roots.Single(r => r.Name == "GameManager").GetComponentsInChildren<global::MiniGameSystem.GameMechBehaviours.MiniGames.MiniGameManager>(includeInactive: true));
    }

    [Fact]
    public void TheRemoteLevelOrderSkipsLevelsTheListLacksAndWraps()
    {
        using var scene = FrameworkScene.Start(
            levels: [LevelIDs.Ab, LevelIDs.Ac, LevelIDs.Bc],
            beforeBoot: s => s.Serve(new() { ["LevelOrder"] = "\"Ab\",\"Cz\",\"Bc\",\"Aa\",\"Ac\"" }));
        scene.RemoteConfigArrives().UntilPlaying();
        var played = new List<(LevelIDs, int, int)>();

        for (int i = 0; i < 4; i++)
        {
            // Recorded before the level is finished, as FinishLevel moves the session on.
            played.Add((LevelManager.Session.CurrentLevelID, LevelManager.Session.CurrentLevelIndex, LevelManager.Session.ModdedLevelIndex));
            scene.FinishLevel();
        }

        // Cz and Aa are not in the list and drop out, leaving Ab, Bc, Ac. The plain index goes on
        // counting to 3, while the modded one wraps: 3 modulo 3 is 0, so the fourth level is Ab
        // again.
        Assert.Equal([(LevelIDs.Ab, 0, 0), (LevelIDs.Bc, 1, 1), (LevelIDs.Ac, 2, 2), (LevelIDs.Ab, 3, 0)], played);
    }

    [Fact]
    public void WithoutARemoteOrderTheBuiltInTwentyLevelsPlay()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();

        Assert.Equal(20, GameManager.LevelManager!.LevelCount);
        Assert.Equal(LevelIDs.Al, LevelManager.Session.CurrentLevelID);
    }

    [Fact]
    public void WithoutAValidMiniGameListAddressNothingLoads()
    {
        using var scene = FrameworkScene.Start(miniGameListKey: " ");

        scene.RemoteConfigArrives().Test.Frames(30);

        // The error must come exactly once, and the boot must stop there without starting a level.
        Assert.Single(scene.Test.Log.Errors, e => e.Message == GameManager.InvalidMiniGameListMessage);
        Assert.False(GameManager.Initialized);
        Assert.Null(MiniGameSystemManager.CurrentMiniGameManager);
    }

    [Fact]
    public void WithoutAValidMicroGameListAddressTheLevelsStillPlay()
    {
        using var scene = FrameworkScene.Start(microGameListKey: string.Empty);

        scene.RemoteConfigArrives().UntilPlaying().FinishLevel();

        // A bad micro-game list costs one error and leaves that manager uninitialized, but
        // finishing a level still has to lead into the next.
        Assert.Single(scene.Test.Log.Errors, e => e.Message == GameManager.InvalidMicroGameListMessage);
        Assert.False(GameManager.MicroGameSystemManager!.IsInitialized);
    }

    [Fact]
    public void AMiniGameListThatFailsToLoadStopsWithAnErrorOnScreen()
    {
        using var scene = FrameworkScene.Start(miniGameListKey: "data/none.json");

        scene.RemoteConfigArrives().Test.Frames(30);

        // Here the address is accepted and only the loading fails, so the message differs. Other
        // errors may be logged alongside it.
        Assert.Contains(scene.Test.Log.Errors, e => e.Message == GameManager.ListLoadFailedMessage);
        Assert.Null(MiniGameSystemManager.CurrentMiniGameManager);
        Assert.Contains(scene.Test.World.Roots, r => r.GetComponent<global::MiniGameSystem.Diagnostics.ErrorScreen>() is not null);
    }

    [Fact]
    public void TheBootedGameTimesANamedStateAndItsFraction()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();
        var owner = new Ovra.Core.SceneObject(scene.Test.World, "Animated");
        Ovra.Animation.Animator animator = owner.AddComponent<Ovra.Animation.Animator>();
        animator.Controller = new Ovra.Animation.AnimatorController().AddState("Spin", new Ovra.Animation.AnimationClip("Spin", 2f));
        double start = scene.Test.World.Clock.Time;
        double? fraction = null;
        double? end = null;

        // The clip lasts 2 seconds, so the fraction 0.25 is due at about 0.5 and the end at about
        // 2. Both callbacks store the world clock, and the ranges below allow for frames that
        // don't land exactly on those times.
        AnimationController.PlayAnimationNamed("Spin", animator, () => end = scene.Test.World.Clock.Time, animationPercentage: 0.25f, onPercentageReached: () => fraction = scene.Test.World.Clock.Time);
        scene.Test.Seconds(3f);

        Assert.InRange(fraction!.Value - start, 0.45, 0.6);
        Assert.InRange(end!.Value - start, 1.95, 2.1);
    }
}
