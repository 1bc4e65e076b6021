using Ovra.Core;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>The maze's levels and the one being played.</summary>
public sealed class DrommelLevelManager : Component
{
    public LevelData[] LevelData = [];

    public int LevelIndex;

    public LevelData CurrentLevelData => LevelData[LevelIndex];

    /// <summary>Picks the level for the framework's index, wrapping over the levels either way round.</summary>
    public void SelectLevel(int miniGameLevelIndex)
    {
        if (LevelData.Length == 0)
        {
            throw new InvalidOperationException("The maze has no levels; list at least one in its level list.");
        }

        int count = LevelData.Length;
        LevelIndex = ((miniGameLevelIndex % count) + count) % count;
    }
}
