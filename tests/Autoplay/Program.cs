/*
 * Runs the game under a scripted player from the command line and reports the outcome on the
 * console and in the exit code. Options are parsed first; a screenshot option hands the run to a
 * window, and otherwise a headless host is stepped frame by frame. Each pass of the loop lets the
 * player act, then measures, checks invariants and prints progress, until enough levels are
 * completed, the frame limit is reached or the world quits. Exit codes are 0 for success or help,
 * 1 for too few levels, 2 for bad input, and the breach code when the watch stops the run.
 */
using System.Diagnostics;
using System.Globalization;
using MiniGameSystem.Managers;
using Ovra.Hosting;
using Ovra.Persistence;
using Quibbly.Autoplay;
using Quibbly.Autoplay.Watch;
using Quibbly.Game.Boot;

var wall = Stopwatch.StartNew();
AutoplayOptions? options = AutoplayOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(AutoplayOptions.Usage);
    return 2;
}

if (options.Help)
{
    Console.Out.WriteLine(AutoplayOptions.Usage);
    return 0;
}

MiniGameListSwap? swap = null;
// The swap is read inside the condition, so it stays null without complaint when no list was
// given, and only a failed read ends the run.
if (options.MiniGameList is { } list && (swap = MiniGameListSwap.Read(list, out error)) is null)
{
    Console.Error.WriteLine(error);
    return 2;
}

// With no folder given, a new GUID names one, so runs do not start from each other's saves.
string dataPath = options.DataDir is null
    ? Path.Combine(Path.GetTempPath(), "quibbly-autoplay", Guid.NewGuid().ToString("N"))
    : DataFolder.Resolve(options.DataDir, GameComposition.Title);

var boot = new GameBoot(options, swap);

if (options.Screenshot is { } shot)
{
    return WindowRun.Play(options, dataPath, boot, shot);
}

using HeadlessHost host = boot.Headless(dataPath);

int completed = 0;
LevelManager.LevelSessionCompleted += _ => completed++;

var player = new Autoplayer(host, options.Seed, options.Chaos);
player.Maze.PressRetryAfterWin = options.RetryAfterWin;
using GameWatch? watch = options.Watch ? GameWatch.Standard(host.World, options.Seed) : null;
LevelDurations? measured = options.MeasureDurations is { } table ? LevelDurations.Read(table) : null;
var runs = new LevelRunClock();
var watched = new WatchedGame(host.World);
long frames = 0;
// Both trackers start at -1, meaning not read yet, so the first value found in a data folder
// becomes the baseline and is not reported as progress.
int reportedLevel = -1;
int reportedCounter = -1;
long? passedAt = null;
bool ready = false;
while (completed < options.Levels && frames < options.MaxFrames && !host.World.IsQuitting)
{
    player.Step();
    frames++;
    if (measured is not null && runs.Step(watched) is { } run)
    {
        measured.Add(run.File, run.Seconds);
    }

    // Checked ahead of the kill and the progress lines, so a breach wins over both in its frame;
    // returning here also skips writing the measured durations.
    if (watch?.Check() is { } breach)
    {
        BreachReport.Write(breach, args, dataPath, Console.Error);
        return BreachReport.ExitCode;
    }

    if (options.ReportReady && !ready && MiniGameSystemManager.CurrentMiniGameManager is { Owner.ActiveSelf: true })
    {
        ready = true;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ready frames {frames} wall_seconds {wall.Elapsed.TotalSeconds:F3}"));
        Console.Out.Flush();
    }

    // Tested before this frame's pass is detected, so the kill comes in a later frame at the
    // earliest: a pass at frame 100 with a setting of 3 kills at frame 103. The process ends
    // without disposing the host.
    if (passedAt is long paid && frames - paid >= options.KillAfterPass)
    {
        Process.GetCurrentProcess().Kill();
    }

    if (GameDataManager.Exists && LevelManager.IsInitialized && GameDataManager.GameData.LevelCounter != reportedCounter)
    {
        // The race's counter goes up the moment a level is paid or skipped, before the level's end; after the last
        // world it starts over at 0, which passes nothing.
        bool passed = reportedCounter >= 0 && GameDataManager.GameData.LevelCounter > reportedCounter;
        reportedCounter = GameDataManager.GameData.LevelCounter;
        if (passed)
        {
            // Only the first pass is kept, so later ones do not push the kill back.
            passedAt ??= frames;
            if (options.Progress)
            {
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"passed {reportedCounter}"));
                Console.Out.Flush();
            }
        }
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

// Written before the level count is judged, so a run that falls short still saves what it
// measured.
if (measured is not null)
{
    measured.Write(options.MeasureDurations!);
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
