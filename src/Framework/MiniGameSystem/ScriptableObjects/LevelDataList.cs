using MiniGameSystem.GameMechBehaviours.Level;
using Ovra.Assets;

namespace MiniGameSystem.ScriptableObjects;

/// <summary>The level catalogue: per level id, the mini-game and its level that play it.</summary>
public sealed class LevelDataList : DataAsset
{
    public List<LevelData> Levels { get; init; } = [];
}
