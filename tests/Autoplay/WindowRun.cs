/*
 * Runs the scripted player inside a window host and returns what the host's run returns. The host
 * calls back before each frame, and that callback boots the game once, then steps the player. The
 * run is bounded by the frame cap and by the shot moments' stop condition.
 */
using Ovra.Core;
using Ovra.Hosting;
using Ovra.Hosting.Window;
using Quibbly.Game.Boot;

namespace Quibbly.Autoplay;

/// <summary>The scripted player in a window: it plays as headless, and the window's last frame is the picture.</summary>
public static class WindowRun
{
    public static int Play(AutoplayOptions options, string dataPath, GameBoot boot, string screenshot)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(boot);
        Autoplayer? player = null;
        var moment = new ShotMoments(options.ShotAt);
        var fps = new FpsReport();
        // The frame cap is clamped to int.MaxValue before the cast, so a larger option value
        // cannot wrap to a negative number.
        var host = new WindowHost(new HostOptions
        {
            Title = GameComposition.Title,
            DataPath = dataPath,
            Assemblies = GameComposition.Assemblies,
            FirstScene = GameComposition.BootScene,
            Compose = boot.Compose,
            Seed = options.Seed,
            EchoLogToConsole = false,
            MaxFrames = (int)Math.Min(options.MaxFrames, int.MaxValue),
            ScreenshotPath = screenshot,
            BeforeFrame = world =>
            {
                // The world first reaches this code here, so booting and creating the player wait
                // for the first callback; that same frame is then stepped too.
                if (player is null)
                {
                    boot.StartAt(world);
                    player = new Autoplayer(world, static () => { }, options.Seed, options.Chaos);
                    player.Maze.PressRetryAfterWin = options.RetryAfterWin;
                }

                player.Step();
                if (options.ReportFps)
                {
                    fps.Report(world);
                }
            },
            StopWhen = moment.Reached,
        });
        return host.Run();
    }
}
