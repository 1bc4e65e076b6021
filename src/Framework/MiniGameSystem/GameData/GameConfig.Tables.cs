namespace MiniGameSystem.GameData;

public static partial class GameConfig
{
    private static Dictionary<MiniGameTypes, Dictionary<string, string>> _miniGameConfigs = [];
    private static Dictionary<string, string> _levelDescriptions = [];

    /// <summary>The remote key-value table of one mini-game type, or null when it has none.</summary>
    public static Dictionary<string, string>? GetMiniGameConfig(MiniGameTypes type) =>
        _miniGameConfigs.TryGetValue(type, out Dictionary<string, string>? table) ? table : null;

    public static void SetMiniGameConfig(MiniGameTypes type, string key, string value)
    {
        if (_miniGameConfigs.TryGetValue(type, out Dictionary<string, string>? table))
        {
            table[key] = value;
            return;
        }

        _miniGameConfigs[type] = new Dictionary<string, string>(StringComparer.Ordinal) { [key] = value };
    }

    /// <summary>The description of a game letter; a letter without one has the empty text, which shows none.</summary>
    public static string GetMiniGameDescription(string miniGameLabel) =>
        _levelDescriptions.TryGetValue(miniGameLabel, out string? description) ? description : string.Empty;

    private static void ResetTables()
    {
        _miniGameConfigs = [];
        _levelDescriptions = new Dictionary<string, string>(StringComparer.Ordinal) { ["A"] = string.Empty, ["B"] = string.Empty };
    }
}
