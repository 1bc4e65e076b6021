using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.Template;
using Ovra.Core;
using Ovra.Rendering;
using WindowFixture;

namespace Quibbly.Race.Tests.Template;

/// <summary>
/// A race of the race's own template under way in a window: level <c>--level N</c> in its world, play and ready
/// pressed for the player, who then runs on its own; <c>--duel 1</c> skips ahead to the player's dart duel;
/// <c>--outcome 1</c> wins the race at once and <c>--outcome 2</c> loses it, to show the end screens.
/// </summary>
public static class RaceRunScene
{
    public const string SceneName = "RaceRun";

    [FixtureScene(SceneName)]
    public static void Open(World world, FixtureOptions options)
    {
        int level = options.Int("level", 0);
        StandaloneRace.Start(world, level, level % WorldProgress.CounterCycle);
        Driver driver = new SceneObject(world, "Driver").AddComponent<Driver>();
        driver.Duel = options.Flag("duel");
        driver.Outcome = options.Int("outcome", 0);
    }

    /// <summary>Presses what a player presses to get racing, then leaves the player to run; at the duel it throws.</summary>
    public sealed class Driver : Component, IUpdatable
    {
        public bool Duel;

        /// <summary>0 races on, 1 wins the dart duel at once, 2 loses it.</summary>
        public int Outcome;

        private bool _readied;
        private float _throwAt;

        public void Update()
        {
            if (QuibblyMinigameManager.Instance is not { GamePlayManager: { } flow } manager)
            {
                return;
            }

            if (!_readied)
            {
                _readied = StandaloneRace.PressPlayAndReady(manager);
            }
            else if (flow.Player is { IsInitialized: true } player)
            {
                Decide(flow);
                if (Duel)
                {
                    Race(player);
                }
            }
        }

        private void Decide(QuibblyGameplayManager flow)
        {
            switch (Outcome)
            {
                case 1:
                    flow.PlayerDartStagedCompleted();
                    break;
                case 2:
                    flow.AIDartStagedCompleted();
                    break;
            }

            Outcome = 0;
        }

        private void Race(PlayerBehaviour player)
        {
            if (player.StageController is { HasEnteredDartStage: false } && player.Movement.Follower is { Path: not null } follower && follower.Fraction < 0.6)
            {
                follower.Fraction = 0.6;
            }

            if (player.WeaponController?.Dart is { IsAiming: true } dart && World.Clock.Time > _throwAt)
            {
                _throwAt = (float)World.Clock.Time + 1.2f;
                player.SetTrigger("Throw");
                dart.Darts!.StartSpeed = DartBehaviour.ReleaseSpeed(0f);
            }
        }
    }
}
