using System.Globalization;
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>
/// A racer runs at its pace: outside the stops the level asks for, its follower does not move slower than a third
/// of the speed it started the race with for more than <see cref="LimitSeconds"/> of game time. On a slide or a
/// vehicle the stage sets the pace instead, and a third of that is the least: the start speed grows with the
/// player's upgrades, a vehicle's speed does not.
/// </summary>
public sealed class SlowRacer : IInvariant
{
    public const double LimitSeconds = 3;
    public const float ShareOfStartSpeed = 1f / 3f;

    private readonly Dictionary<Character, Pace> _paces = [];
    private QuibblyMinigameManager? _race;

    public string Name => "slow-racer";

    public string? Check(WatchedGame game)
    {
        QuibblyMinigameManager? race = game.Race;
        if (race != _race)
        {
            _race = race;
            _paces.Clear();
        }

        if (race is null)
        {
            return null;
        }

        foreach (Character racer in RaceStops.Racers(race))
        {
            if (racer.Movement.Follower is not { } follower)
            {
                continue;
            }

            if (!_paces.TryGetValue(racer, out Pace? pace))
            {
                _paces[racer] = pace = new Pace();
            }

            float? stageSpeed = race.GameplayManager is { } gameplay ? RaceStops.StageSpeed(gameplay, racer) : null;
            if (pace.Step(game, follower.Transform.Position, follower.Speed, RaceStops.Holds(race, racer), stageSpeed) is { } slow)
            {
                string pacedBy = stageSpeed is { } asked
                    ? string.Create(CultureInfo.InvariantCulture, $"its stage asks {asked:F2} m/s")
                    : string.Create(CultureInfo.InvariantCulture, $"started at {pace.StartSpeed:F2} m/s");
                return string.Create(CultureInfo.InvariantCulture, $"{racer.Name} has moved at {slow:F2} m/s for {LimitSeconds} s, {pacedBy}, outside any stop");
            }
        }

        return null;
    }

    /// <summary>One racer's start speed and how long it has been slow.</summary>
    private sealed class Pace
    {
        private Vector3? _last;
        private double _slowSince = -1;

        public float StartSpeed { get; private set; }

        /// <summary>
        /// The measured speed once it has been too slow for too long; null while the pace holds. The pace is the
        /// stage's speed where a stage sets one, else the start speed.
        /// </summary>
        public float? Step(WatchedGame game, Vector3 at, float speed, bool stopped, float? stageSpeed)
        {
            Vector3? last = _last;
            _last = at;
            float dt = game.World.Clock.DeltaTime;
            if (StartSpeed <= 0f && !stopped && speed > 0f)
            {
                StartSpeed = speed;
            }

            if (stopped || StartSpeed <= 0f || last is null || dt <= 0f)
            {
                _slowSince = stopped ? -1 : _slowSince;
                return null;
            }

            float measured = Vector3.Distance(at, last.Value) / dt;
            if (measured >= (stageSpeed ?? StartSpeed) * ShareOfStartSpeed)
            {
                _slowSince = -1;
                return null;
            }

            if (_slowSince < 0)
            {
                _slowSince = game.GameSeconds;
            }

            return game.GameSeconds - _slowSince > LimitSeconds ? measured : null;
        }
    }
}
