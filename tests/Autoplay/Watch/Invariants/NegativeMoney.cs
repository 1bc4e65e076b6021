using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.GameData;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>No saved money goes below zero: the framework's two moneys and the race's own.</summary>
public sealed class NegativeMoney : IInvariant
{
    private static readonly string[] _keys = [GameDataBase.SCOREKEY, GameDataBase.SECONDARYSCOREKEY, QuibblyMinigameManager.MoneyKey];

    public string Name => "negative-money";

    public string? Check(WatchedGame game)
    {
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
