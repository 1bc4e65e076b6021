/*
 * Runs the framework with mini-game templates that are missing, unnamed or empty, and checks how
 * the level flow gets past them. Each test boots a FrameworkScene, lets the remote config arrive
 * to start the levels, and then reads the LevelManager session, the log and the number of
 * NoMiniGameEvent reports. A single bad level is reported once and skipped, while a list with no
 * playable level ends on an error screen.
 */
using MiniGameSystem.Diagnostics;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using Ovra.Core;

namespace Quibbly.Framework.Tests.MiniGameSystem.Managers;

/// <summary>Levels whose mini-game cannot be played: reported and skipped, and a list of nothing but those stops.</summary>
public sealed class UnplayableLevelTests
{
    [Theory]
    [InlineData("missing")]
    [InlineData("")]
    public void AListWithoutOnePlayableLevelStopsWithOneClearError(string template)
    {
        // Both entries get the same unplayable name, so no level can fall back on a working
        // mini-game.
        using var scene = FrameworkScene.Start(miniGames: [template, template]);

        scene.RemoteConfigArrives().Test.Frames(60);

        Assert.Null(MiniGameSystemManager.CurrentMiniGameManager);
        Assert.Single(scene.Test.Log.Messages, m => m == LevelManager.NothingPlayableMessage);
        // Each stop is reported as an event, twenty in all, yet the error message is logged just
        // once and the search then ends.
        Assert.Equal(20, scene.Count(LevelManager.NoMiniGameEvent));
        ErrorScreen screen = Assert.Single(scene.Test.World.Roots.Select(static r => r.GetComponent<ErrorScreen>()).OfType<ErrorScreen>());
        Assert.Equal(LevelManager.NothingPlayableMessage, screen.Message);
    }

    [Fact]
    public void ALevelWithoutItsMiniGameIsReportedAndTheNextOnePlays()
    {
        // The beta level Ap is the one that gets the second entry, "missing", while Al and Aq play
        // the working template. Play therefore starts on Al.
        using var scene = FrameworkScene.Start(
            levels: [LevelIDs.Al, LevelIDs.Ap, LevelIDs.Aq],
            miniGames: [TemplateMiniGameManager.TemplateName, "missing"],
            betaLevels: [LevelIDs.Ap],
            beforeBoot: s => GameConfig.SetLevelOrder([LevelIDs.Al, LevelIDs.Ap, LevelIDs.Aq]));
        scene.RemoteConfigArrives().UntilPlaying();

        scene.FinishLevel();

        // Finishing Al leads to Ap, which is reported and passed over. The session lands on Aq
        // with index 2, not 1, because the skipped level keeps its place in the order.
        Assert.Equal((LevelIDs.Aq, 2), (LevelManager.Session.CurrentLevelID, LevelManager.Session.CurrentLevelIndex));
        Assert.Equal(1, scene.Count(LevelManager.NoMiniGameEvent));
        Assert.DoesNotContain(scene.Test.Log.Messages, m => m == LevelManager.NothingPlayableMessage);
    }

    [Fact]
    public void ATemplateWithoutAMiniGameIsSkippedAndLeavesNothingBehind()
    {
        using var scene = FrameworkScene.Start(
            levels: [LevelIDs.Al, LevelIDs.Ap],
            miniGames: [TemplateMiniGameManager.TemplateName, "empty"],
            betaLevels: [LevelIDs.Al],
            beforeBoot: s =>
            {
                // This template does exist and creates an object, but one without a mini-game on
                // it. That differs from a missing name, since there is now something to clean up.
                s.Test.World.Templates.Register("empty", static (world, parent) => new SceneObject(world, "Empty"));
                GameConfig.SetLevelOrder([LevelIDs.Al, LevelIDs.Ap]);
            });

        scene.RemoteConfigArrives().UntilPlaying();

        Assert.Equal(LevelIDs.Ap, LevelManager.Session.CurrentLevelID);
        // The search goes below the roots too, because a leftover object could hang under a
        // parent.
        Assert.DoesNotContain(scene.Test.World.Roots, r => Holds(r.Transform, "Empty"));
        Assert.Equal(1, scene.Count(LevelManager.NoMiniGameEvent));
    }

    /// <summary>
    /// Checks the object itself and then its children, depth first, stopping at the first match.
    /// </summary>
    private static bool Holds(Transform transform, string name) =>
        transform.Owner.Name == name || transform.Children.Any(child => Holds(child, name));
}
