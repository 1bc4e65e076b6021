using System.Text.Json.Serialization;
using MiniGameSystem.GameData;

namespace MiniGameSystem.GameMechBehaviours.Level;

/// <summary>One entry of the level list: which mini-game, and which of its levels, plays a level id.</summary>
public sealed class LevelData
{
    public LevelData()
    {
    }

    public LevelData(MiniGameTypes miniGameType, int miniGameLevelIndex)
    {
        MiniGameType = miniGameType;
        MiniGameLevel = miniGameLevelIndex;
    }

    [JsonConstructor]
    public LevelData(string? levelName, int miniGameLevel, LevelIDs levelID, MiniGameTypes miniGameType)
    {
        LevelName = levelName ?? string.Empty;
        MiniGameLevel = miniGameLevel;
        LevelID = levelID;
        MiniGameType = miniGameType;
    }

    /// <summary>A label for people reading the list; the game never reads it.</summary>
    public string LevelName { get; } = string.Empty;

    public int MiniGameLevel { get; }

    public LevelIDs LevelID { get; }

    public MiniGameTypes MiniGameType { get; }
}
