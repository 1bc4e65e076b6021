using System.Reflection;

namespace Ovra.Hosting;

/// <summary>What both hosts need to start a game: its name, where it saves, its seed, its code and its first scene.</summary>
public sealed record HostOptions
{
    /// <summary>The game's name, the window's title.</summary>
    public string Title { get; init; } = "Ovra";

    public required string DataPath { get; init; }

    public required IReadOnlyList<Assembly> Assemblies { get; init; }

    public required string FirstScene { get; init; }

    /// <summary>Registers the scenes and templates on a new world, before any load phase runs.</summary>
    public Action<Core.World>? Compose { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Stop after this many frames; 0 runs until the window closes.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Window host: write the last frame here as a PNG before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Window only: run at the start of every frame, after the mouse is read, so a script can play in the window.</summary>
    public Action<Core.World>? BeforeFrame { get; init; }

    /// <summary>Window only: checked after every frame; true ends the run there (and takes the screenshot, if asked).</summary>
    public Func<Core.World, bool>? StopWhen { get; init; }

    /// <summary>
    /// Window only: every frame moves the game on by this many seconds, whatever the frame really took; 0 moves it by
    /// the real frame time. A window test's frame count then shows the same moment on a busy machine.
    /// </summary>
    public float FixedStep { get; init; }

    /// <summary>
    /// Window only: whether the window's focus becomes the game's. A window test keeps its focus whatever other
    /// windows open beside it on the same display (each new window takes the focus there).
    /// </summary>
    public bool FollowsWindowFocus { get; init; } = true;

    public bool EchoLogToConsole { get; init; } = true;

    public bool RethrowCallbackErrors { get; init; }
}
