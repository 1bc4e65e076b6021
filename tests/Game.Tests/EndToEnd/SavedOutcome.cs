using System.Text.Json;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using MiniGameSystem.GameData;
using Ovra.Persistence;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>What the data folder's save says a race level has paid: the level to load, the race's counter, its money and the ladder's rung.</summary>
internal readonly record struct SavedOutcome(int Level, int Counter, int Money, int Rung)
{
    public static SavedOutcome Read(string folder)
    {
        string path = Path.Combine(folder, Preferences.FileName);
        if (!File.Exists(path))
        {
            return default;
        }

        using JsonDocument prefs = JsonDocument.Parse(File.ReadAllBytes(path));
        JsonElement values = prefs.RootElement.GetProperty("values");
        int Int(string key) => values.TryGetProperty(key, out JsonElement value) ? value.GetProperty("int").GetInt32() : 0;
        return new SavedOutcome(Int(GameDataBase.LEVELKEY), Int(GameDataClass.LEVELCOUNTER), Int(QuibblyMinigameManager.MoneyKey), Int(LadderSystem.PlayerPositionKey));
    }
}
