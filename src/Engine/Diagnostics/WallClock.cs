namespace Ovra.Diagnostics;

/// <summary>The one place that reads the wall clock: log stamps and file names, never game logic.</summary>
public static class WallClock
{
#pragma warning disable RS0030 // the sanctioned wall-clock read
    public static DateTime Stamp() => DateTime.Now;

    public static DateTime UtcStamp() => DateTime.UtcNow;
#pragma warning restore RS0030
}
