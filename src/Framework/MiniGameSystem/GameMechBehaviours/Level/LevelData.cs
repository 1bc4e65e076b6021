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

    /// <summary>A label for people reading the list; the game never reads it.</summary>
    public string LevelName { get; init; } = string.Empty;

    public int MiniGameLevel { get; init; }

    public LevelIDs LevelID { get; init; }

    public MiniGameTypes MiniGameType { get; init; }
}
