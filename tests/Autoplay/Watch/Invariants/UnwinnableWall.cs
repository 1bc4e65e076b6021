using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>
/// A gallery wall or duel wall that a racer waits at can still be completed: it never needs more counted pops than
/// it has balloons left up, for longer than the pops in flight take to be counted (<see cref="LimitSeconds"/>).
/// </summary>
public sealed class UnwinnableWall : IInvariant
{
    public const double LimitSeconds = 3;

    private BalloonGroupHandler? _short;
    private double _since;

    public string Name => "unwinnable-wall";

    public string? Check(WatchedGame game)
    {
        if (game.Race is not { GameplayManager: { IsGameplayOver: false, Level: { } level } } race || race.IsFinished)
        {
            _short = null;
            return null;
        }

        BalloonGroupHandler? wall = null;
        Character? waiting = null;
        foreach (Character racer in RaceStops.Racers(race))
        {
            if (racer.Movement.Follower is { Speed: 0f } && RaceStops.Started(racer) && ShortWall(level, racer) is { } found)
            {
                (wall, waiting) = (found, racer);
                break;
            }
        }

        if (wall != _short)
        {
            (_short, _since) = (wall, game.GameSeconds);
        }

        if (wall is null || game.GameSeconds - _since <= LimitSeconds)
        {
            return null;
        }

        int up = wall.Balloons.Count(static b => !b.IsPopped);
        return $"{waiting!.Name} waits at {wall.Transform.Parent?.Owner.Name}/{wall.Name}, which needs {wall.TotalBalloons - wall.PoppedCount} more counted pops of {wall.TotalBalloons} and has {up} balloons up";
    }

    /// <summary>The racer's wall nearby (its gallery's or its duel's) that can no longer be completed.</summary>
    private static BalloonGroupHandler? ShortWall(QuibblyLevelManager level, Character racer)
    {
        BalloonGroupHandler? duel = racer is PlayerBehaviour ? level.PlayerBalloonGroupHandler : level.EnemyBalloonGroupHandler;
        if (racer.StageController is { HasEnteredDartStage: true } && duel is not null && IsShort(duel))
        {
            return duel;
        }

        return RaceStops.WallsAhead(level, racer).FirstOrDefault(IsShort);
    }

    private static bool IsShort(BalloonGroupHandler wall) =>
        wall.PoppedCount < wall.TotalBalloons && wall.TotalBalloons - wall.PoppedCount > wall.Balloons.Count(static b => !b.IsPopped);
}
