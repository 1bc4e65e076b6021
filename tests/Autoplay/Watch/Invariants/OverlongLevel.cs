using System.Globalization;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>
/// Every run of a level ends: the mini-game the level started (a retry starts a new one) is over within the limit
/// its file's measured durations give (<see cref="LevelDurations"/>).
/// </summary>
public sealed class OverlongLevel(LevelDurations durations) : IInvariant
{
    private readonly LevelRunClock _clock = new();

    public string Name => "overlong-level";

    public string? Check(WatchedGame game)
    {
        _clock.Step(game);
        double played = _clock.Played(game);
        double limit = durations.LimitFor(_clock.File);
        return _clock.Running is { } running && played > limit
            ? string.Create(CultureInfo.InvariantCulture, $"{running.Name} has played {played:F0} s of game time without ending, over its limit of {limit:F0} s")
            : null;
    }
}
