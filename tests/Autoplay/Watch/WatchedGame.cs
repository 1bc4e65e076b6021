using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.Managers;
using Ovra.Core;

namespace Quibbly.Autoplay.Watch;

/// <summary>What the invariants read of the game after a frame: the world, its clock, and where the run stands.</summary>
public sealed class WatchedGame(World world)
{
    public World World { get; } = world;

    public double GameSeconds => World.Clock.Time;

    /// <summary>Real time as the game has it (the headless host advances it by the fixed step).</summary>
    public double RealSeconds => World.Clock.RealtimeSinceStartup;

    public long Frame => World.Clock.FrameCount;

    public bool AdShowing => Platform.Ads.AdNetwork.Of(World).IsShowing;

    /// <summary>The running level's index, -1 before the first.</summary>
    public int LevelIndex => LevelManager.IsInitialized && LevelManager.Session is { HasSession: true } session ? session.CurrentLevelIndex : -1;

    /// <summary>The level's own file: the race's level data, else the level list's entry and the mini-game that plays it.</summary>
    public string LevelFile
    {
        get
        {
            if (Race?.GameplayManager?.LevelData is { Key.Length: > 0 } data)
            {
                return data.Key;
            }

            return LevelManager.IsInitialized && LevelManager.Session is { HasSession: true } session
                ? $"{session.CurrentLevelID}/{session.MiniGameType}#{session.MiniGameLevelIndex}"
                : "none";
        }
    }

    /// <summary>The race being played, when the level is a race.</summary>
    public QuibblyMinigameManager? Race => QuibblyMinigameManager.Instance is { } race && SceneObject.IsAlive(race.Owner) ? race : null;
}
