using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>
/// No saved money goes below zero: the framework's two moneys and the race's own. A data folder may hold a bad
/// value from outside, which the game mends as it loads; the watch judges the moneys from the first level's play on.
/// </summary>
public sealed class NegativeMoney : IInvariant
{
    private static readonly string[] _keys = [GameDataBase.SCOREKEY, GameDataBase.SECONDARYSCOREKEY, QuibblyMinigameManager.MoneyKey];

    private bool _playing;

    public string Name => "negative-money";

    public string? Check(WatchedGame game)
    {
        _playing |= MiniGameSystemManager.CurrentMiniGameManager is { Owner.ActiveSelf: true };
        if (!_playing)
        {
            return null;
        }

        foreach (string key in _keys)
        {
            int money = game.World.Preferences.GetInt(key, 0);
            if (money < 0)
            {
                return $"\"{key}\" is {money}";
            }
        }

        return null;
    }
}
