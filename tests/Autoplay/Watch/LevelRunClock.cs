using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;

namespace Quibbly.Autoplay.Watch;

/// <summary>
/// Follows the runs of levels frame by frame: the mini-game a level started (a retry starts a new one), the level's
/// file, and the game time the run has played.
/// </summary>
public sealed class LevelRunClock
{
    private MiniGameManager? _running;
    private double _since;

    public MiniGameManager? Running => _running;

    /// <summary>The running level's file, as it was last seen while the run played.</summary>
    public string File { get; private set; } = "none";

    public double Played(WatchedGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.GameSeconds - _since;
    }

    /// <summary>Looks at the frame just run; the file and game seconds of the run that ended with it, if one did.</summary>
    public (string File, double Seconds)? Step(WatchedGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        MiniGameManager? current = MiniGameSystemManager.CurrentMiniGameManager;
        (string, double)? ended = null;
        if (current != _running)
        {
            if (_running is not null)
            {
                ended = (File, game.GameSeconds - _since);
            }

            (_running, _since) = (current, game.GameSeconds);
        }

        if (current is not null)
        {
            // The race names its own file once its level data is in, a few frames into the run.
            File = game.LevelFile;
        }

        return ended;
    }
}
