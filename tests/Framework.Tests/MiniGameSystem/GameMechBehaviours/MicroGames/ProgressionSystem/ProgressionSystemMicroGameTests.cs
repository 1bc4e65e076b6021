/*
 * Plays real levels in the booted framework and checks how the badge bar fills, when a badge is
 * earned and what is saved. The cycle is the number of levels per badge: each level opens a bar
 * showing the points filled so far, and finishing the level that fills the last point earns the
 * badge. Analytics events and the saved preference are counted at the end.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;

public sealed class ProgressionSystemMicroGameTests
{
    /// <summary>
    /// With a cycle of 3, seven levels show 0, 1, 2, 0, 1, 2, 0 filled points and earn badges on
    /// levels 2 and 5, counted from zero. In the last row two badges join the 9 saved earlier,
    /// making 11.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 0, new[] { 2, 5 })]
    [InlineData(1, 3, 0, new[] { 0, 1, 2 })]
    [InlineData(2, 4, 9, new[] { 1, 3 })]
    public void ABadgeIsEarnedOnEveryLevelThatClosesACycleAndIsSavedOnce(int cycle, int levels, int earnedBefore, int[] earning)
    {
        using FrameworkScene scene = MicroGameBoot.Start(beforeBoot: s => s.Test.World.Preferences.SetInt(ProgressionSystemMicroGame.PrefKey, earnedBefore));
        scene.RemoteConfigArrives();
        // Set before the first level plays, since the bar's condition to open depends on the
        // cycle.
        GameConfig.SetProgressionCycle(cycle);
        scene.UntilPlaying();
        var filled = new List<int>();

        for (int level = 0; level < levels; level++)
        {
            // Each level has to open its bar before it can be read, so the loop waits here every
            // time.
            scene.Until(() => MicroGameBoot.Open<ProgressionSystemMicroGame>() is not null);
            ProgressionSystemMicroGame bar = MicroGameBoot.Open<ProgressionSystemMicroGame>()!;
            filled.Add(bar.CurrentOpenedPointsCount);
            Assert.Equal(cycle, bar.ProgressionUI!.ProgressionBar!.BarPoints.Count);
            scene.FinishLevel();
        }

        Assert.Equal(Enumerable.Range(0, levels).Select(i => i % cycle), filled);
        Assert.Equal(earning.Length, scene.Count("GD_CollectBadge"));
        Assert.Equal(earnedBefore + earning.Length, scene.Test.World.Preferences.GetInt(ProgressionSystemMicroGame.PrefKey, 0));
    }

    [Fact]
    public void ARestartWhileTheBarFillsItsLastPointCountsTheBadgeOnlyWhenTheReplayEnds()
    {
        using FrameworkScene scene = MicroGameBoot.Start();
        scene.RemoteConfigArrives();
        // With one level per badge, finishing the first level already fills the last point.
        GameConfig.SetProgressionCycle(1);
        scene.UntilPlaying().Until(() => MicroGameBoot.Open<ProgressionSystemMicroGame>() is not null);
        MiniGameManager first = scene.Playing;

        first.FinishMiniGame(true);
        // Confirms that the restart below lands while the bar is still closing, the moment this
        // test is about.
        Assert.True(MicroGameBoot.Open<ProgressionSystemMicroGame>()!.IsClosing);
        GameManager.LevelManager!.OnRestartLevelClicked();
        // Comparing with the first manager makes sure the wait ends on the replay and not on the
        // level just finished.
        scene.Until(() => MiniGameSystemManager.CurrentMiniGameManager is { Owner.ActiveSelf: true } next && next != first);
        Assert.Equal(0, scene.Count("GD_CollectBadge"));
        scene.FinishLevel();

        Assert.Equal((1, 1), (scene.Count("GD_CollectBadge"), scene.Test.World.Preferences.GetInt(ProgressionSystemMicroGame.PrefKey, 0)));
    }

    [Fact]
    public void WithACycleOfZeroTheBarNeverOpens()
    {
        using FrameworkScene scene = MicroGameBoot.Start();
        // No cycle is set here, so the test relies on it being zero without one.
        scene.RemoteConfigArrives().UntilPlaying().FinishLevel();

        Assert.Null(MicroGameBoot.Open<ProgressionSystemMicroGame>());
        Assert.Equal(0, scene.Count("GD_CollectBadge"));
    }
}
