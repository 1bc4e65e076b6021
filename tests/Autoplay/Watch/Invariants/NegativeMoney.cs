using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.GameData;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>
/// No saved money goes below zero: the framework's two moneys and the race's own. A data folder may hold a bad
/// value from outside, which the game mends once it reads it; the watch judges each money from its first change on.
/// </summary>
public sealed class NegativeMoney : IInvariant
{
    private static readonly string[] _keys = [GameDataBase.SCOREKEY, GameDataBase.SECONDARYSCOREKEY, QuibblyMinigameManager.MoneyKey];

    private readonly Dictionary<string, int> _found = [];
    private readonly HashSet<string> _changed = [];

    public string Name => "negative-money";

    public string? Check(WatchedGame game)
    {
        foreach (string key in _keys)
        {
            int money = game.World.Preferences.GetInt(key, 0);
            if (_found.TryAdd(key, money) || (money == _found[key] && !_changed.Contains(key)))
            {
                continue;
            }

            _changed.Add(key);
            if (money < 0)
            {
                return $"\"{key}\" is {money}";
            }
        }

        return null;
    }
}
