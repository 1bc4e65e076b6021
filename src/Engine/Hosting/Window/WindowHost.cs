using System.Numerics;
using Ovra.Core;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Runs the game in a resizable portrait window through Raylib. Window focus and minimising become the focus and pause
/// callbacks; closing the window runs the quit callbacks. Several runs given together play one after another in the
/// one window, each with a world of its own.
/// </summary>
public sealed class WindowHost
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;

    /// <summary>The exit code of a window run where no display can be reached.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>
    /// The window the game opens: resizable, in step with the display, one sample per pixel. Without a graphics card
    /// resolving four samples a pixel costs most of a frame, and Raylib keeps a window's samples for the rest of the
    /// process (a window opened again gets them too), so a slow machine could never drop them later.
    /// </summary>
    internal const ConfigFlags GameWindowFlags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    public const string NoDisplayMessage = "no display; run with --headless or under a virtual display";

    private readonly IReadOnlyList<HostOptions> _runs;
    private bool _hadFocus;
    private bool _mouseDown;

    public WindowHost(HostOptions options)
        : this([options])
    {
    }

    public WindowHost(IReadOnlyList<HostOptions> runs)
    {
        ArgumentOutOfRangeException.ThrowIfZero(runs.Count);
        _runs = runs;
    }

    /// <summary>
    /// Whether a window can be opened here. On Linux it needs an X or Wayland display named in the environment;
    /// without one the window library fails inside native code, past any error handling.
    /// </summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Opens the window, runs each run's frames until it ends (the window closing ends them all), and returns the
    /// exit code: 0, or 1 when a window or a screenshot could not be made.
    /// </summary>
    public int Run()
    {
        if (!HasDisplay)
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return NoDisplayExitCode;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(GameWindowFlags);
        Raylib.InitWindow(StartWidth, StartHeight, _runs[0].Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened; try --headless.");
            return 1;
        }

        int exitCode = 0;
        foreach (HostOptions run in _runs)
        {
            if (!RunOne(run))
            {
                exitCode = 1;
            }

            if (Raylib.WindowShouldClose())
            {
                break;
            }
        }

        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>Plays one run in the open window; false when its screenshot could not be written.</summary>
    private bool RunOne(HostOptions options)
    {
        _hadFocus = false;
        _mouseDown = false;
        using GameStartup startup = GameStartup.Boot(options, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        World world = startup.World;
        Device.LinkOpener.Of(world).LaunchesBrowser = true;
        Device.Clipboard.Of(world).Connect(Raylib.GetClipboardText_, Raylib.SetClipboardText);
        using WindowAudio audio = WindowAudio.Open(world);
        var renderer = new WindowRenderer(world.Log);
        Raylib.SetTargetFPS(world.Clock.TargetFrameRate);
        int targetFps = world.Clock.TargetFrameRate;
        long frames = 0;
        while (!Raylib.WindowShouldClose() && !world.IsQuitting)
        {
            if (world.Clock.TargetFrameRate != targetFps)
            {
                targetFps = world.Clock.TargetFrameRate;
                Raylib.SetTargetFPS(targetFps);
            }

            PollWindowState(world, options.FollowsWindowFocus);
            PollPointer(world);
            options.BeforeFrame?.Invoke(world);
            world.Update(options.FixedStep > 0f ? options.FixedStep : Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            renderer.Draw(world);
            Raylib.EndDrawing();
            world.EndFrame();

            frames++;
            if ((options.MaxFrames > 0 && frames >= options.MaxFrames) || options.StopWhen?.Invoke(world) == true)
            {
                break;
            }
        }

        bool shotWritten = options.ScreenshotPath is null || SaveScreenshot(options.ScreenshotPath);
        world.Quit();
        return shotWritten;
    }

    private void PollWindowState(World world, bool followsFocus)
    {
        world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        world.SetPaused(Raylib.IsWindowMinimized());
        if (!followsFocus)
        {
            return;
        }

        // Without a window manager (a virtual display) a window may never get focus; only a focus once held can be lost.
        bool focused = Raylib.IsWindowFocused();
        _hadFocus |= focused;
        if (_hadFocus)
        {
            world.SetFocus(focused);
        }
    }

    private void PollPointer(World world)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        world.Input.Hover(mouse);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down)
        {
            world.Input.SetPointer(0, mouse);
        }
        else if (_mouseDown)
        {
            world.Input.ReleasePointer(0);
        }

        _mouseDown = down;
    }

    /// <summary>Always a PNG: the library picks the format by the name's ending, so it writes under a .png name first.</summary>
    private static bool SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        string writing = full + ".writing.png";
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, writing);
        Raylib.UnloadImage(image);
        if (written)
        {
            File.Move(writing, full, overwrite: true);
        }
        else
        {
            Console.Error.WriteLine($"The screenshot could not be written to {full}.");
        }

        return written;
    }
}
