using System.Diagnostics;
using System.Globalization;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using Ovra.Core;
using Ovra.Hosting;
using Ovra.Persistence;
using Platform.RemoteConfig;
using Quibbly.Autoplay;
using Quibbly.Game.Boot;
using com.tovrask.sdk;

var wall = Stopwatch.StartNew();
AutoplayOptions? options = AutoplayOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(AutoplayOptions.Usage);
    return 2;
}

MiniGameListSwap? swap = null;
if (options.MiniGameList is { } list && (swap = MiniGameListSwap.Read(list, out error)) is null)
{
    Console.Error.WriteLine(error);
    return 2;
}

string dataPath = options.DataDir is null
    ? Path.Combine(Path.GetTempPath(), "quibbly-autoplay", Guid.NewGuid().ToString("N"))
    : DataFolder.Resolve(options.DataDir, GameComposition.Title);

void Compose(World world)
{
    GameComposition.Compose(world);
    swap?.Apply(world);
    if (options.TemplateLevels)
    {
        foreach (MiniGameTypes type in Enum.GetValues<MiniGameTypes>())
        {
            world.Templates.Register(type.ToString(), TemplateMiniGameManager.Build);
        }
    }
}

// The save is read once remote configuration is in, after the first frames: set before them, it is where the run begins.
void StartAt(World world)
{
    if (options.StartLevel is int start)
    {
        world.Preferences.SetInt(GameDataBase.LEVELKEY, start);
        world.Preferences.SetInt(GameDataClass.LEVELCOUNTER, start % Minigames.Quibbly_Minigame.QuibblyScripts.WorldProgress.CounterCycle);
    }
}

// Remote configuration answers at once, so the run measures the game and not a simulated network.
RemoteConfigServer.Settings = new RemoteConfigSettings() with { LatencySeconds = 0 };
if (options.Screenshot is { } shot)
{
    return WindowRun.Play(options, dataPath, Compose, StartAt, shot);
}

using var host = new HeadlessHost(new HostOptions
{
    DataPath = dataPath,
    Assemblies = GameComposition.Assemblies,
    FirstScene = GameComposition.BootScene,
    Compose = Compose,
    Seed = options.Seed,
    EchoLogToConsole = false,
});

StartAt(host.World);

int completed = 0;
LevelManager.LevelSessionCompleted += _ => completed++;

var player = new Autoplayer(host, options.Seed, options.Chaos);
player.Maze.PressRetryAfterWin = options.RetryAfterWin;
long frames = 0;
int reportedLevel = -1;
bool ready = false;
while (completed < options.Levels && frames < options.MaxFrames && !host.World.IsQuitting)
{
    player.Step();
    frames++;
    if (options.ReportReady && !ready && MiniGameSystemManager.CurrentMiniGameManager is { Owner.ActiveSelf: true })
    {
        ready = true;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ready frames {frames} wall_seconds {wall.Elapsed.TotalSeconds:F3}"));
        Console.Out.Flush();
    }

    if (options.Progress && GameDataManager.Exists && GameDataManager.CurrentLevel != reportedLevel)
    {
        // Read between frames, once the level's commit has been written: the data folder holds at least this much.
        bool atStart = reportedLevel < 0;
        reportedLevel = GameDataManager.CurrentLevel;
        if (atStart)
        {
            continue;
        }

        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"completed {reportedLevel} money {GameDataManager.Score}"));
        Console.Out.Flush();
    }
}

if (completed < options.Levels)
{
    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Only {completed} of {options.Levels} levels were completed in {frames} frames; see {host.LogFilePath}."));
    Console.Error.WriteLine($"Open at the end: popup {UIManager.ActivePopupType?.ToString() ?? "none"}, overlays [{string.Join(", ", UIManager.ActiveOverlayTypes)}], playing {MiniGameSystemManager.CurrentMiniGameManager?.Name ?? "nothing"} (active {MiniGameSystemManager.CurrentMiniGameManager?.Owner.ActiveSelf}), micro-games [{string.Join(", ", GameManager.MicroGameSystemManager?.OpenMicroGames.Select(m => m.MicroGameType + (m.IsClosing ? " closing" : string.Empty)) ?? [])}], time scale {host.World.Clock.TimeScale}, ad showing {Platform.Ads.AdNetwork.Of(host.World).IsShowing}.");
    return 1;
}

Console.Out.WriteLine(string.Create(
    CultureInfo.InvariantCulture,
    $"levels {completed} frames {frames} game_seconds {host.World.Clock.Time:F1} wall_seconds {wall.Elapsed.TotalSeconds:F2} level {GameDataManager.CurrentLevel} money {GameDataManager.Score}{(player.Maze.LevelsWon > 0 ? $" mazes_won {player.Maze.LevelsWon} maze_balls {player.Maze.BallsOfWonLevels}" : string.Empty)}"));
return 0;
