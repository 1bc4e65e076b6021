namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The race's progress through four worlds of seven levels, read from the saved level counter. A counter past the
/// last level of the last world starts the cycle again, so no world index ever passes the four palettes.
/// </summary>
public static class WorldProgress
{
    public const int LevelsPerWorld = 7;
    public const int WorldCount = 4;
    public const int CounterCycle = LevelsPerWorld * WorldCount;

    /// <summary>The counter taken into one cycle of the worlds (0..27); a negative counter counts as 0.</summary>
    public static int Wrap(int counter) => counter <= 0 ? 0 : counter % CounterCycle;

    /// <summary>The world index (0..3) of a counter.</summary>
    public static int WorldIndexOf(int counter) => Wrap(counter) / LevelsPerWorld;

    /// <summary>The level within its world (0..6) of a counter.</summary>
    public static int LevelInWorldOf(int counter) => Wrap(counter) % LevelsPerWorld;
}
