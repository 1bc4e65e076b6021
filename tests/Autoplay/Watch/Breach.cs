using System.Globalization;

namespace Quibbly.Autoplay.Watch;

/// <summary>The first invariant the watch saw broken, and where in the run it happened.</summary>
public sealed record Breach(string Invariant, string Detail, int LevelIndex, string LevelFile, long Frame, double GameSeconds, double RealSeconds, int Seed)
{
    /// <summary>The one line a breach prints and writes.</summary>
    public string Line => string.Create(
        CultureInfo.InvariantCulture,
        $"breach {Invariant} level {LevelIndex} file {LevelFile} frame {Frame} game_seconds {GameSeconds:F1} real_seconds {RealSeconds:F1} seed {Seed}: {Detail}");
}
