/*
 * Keeps the highest saved level seen across checks and reports any later read below it; an equal
 * level passes.
 */
using MiniGameSystem.GameData;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>The saved level only ever goes forwards.</summary>
public sealed class SavedLevelBackwards : IInvariant
{
    private int? _highest;

    public string Name => "saved-level-backwards";

    public string? Check(WatchedGame game)
    {
        int level = game.World.Preferences.GetInt(GameDataBase.LEVELKEY, 0);
        if (_highest is { } highest && level < highest)
        {
            // Returns before the mark moves, so after 7 a saved 5 is reported again at the next
            // check.
            return $"the saved level went from {highest} back to {level}";
        }

        _highest = level;
        return null;
    }
}
