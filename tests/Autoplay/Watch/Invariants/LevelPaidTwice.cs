using MiniGameSystem.GameData;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>
/// A level is passed once: the world counter, which a claim or a skip moves on by one, moves on at most once while
/// the saved level stays the same. (Its wrap at the end of the worlds is no pass.)
/// </summary>
public sealed class LevelPaidTwice : IInvariant
{
    private int? _counter;
    private int _level;
    private int _passes;

    public string Name => "level-paid-twice";

    public string? Check(WatchedGame game)
    {
        int counter = game.World.Preferences.GetInt(GameDataClass.LEVELCOUNTER, 0);
        int level = game.World.Preferences.GetInt(GameDataBase.LEVELKEY, 0);
        if (level != _level)
        {
            (_level, _passes) = (level, 0);
        }

        if (_counter is { } last && counter > last)
        {
            _passes++;
        }

        _counter = counter;
        return _passes > 1 ? $"level {level} was passed {_passes} times (world counter {counter})" : null;
    }
}
