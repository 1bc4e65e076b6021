using Ovra.Assets;
using Ovra.Core;

namespace MiniGameSystem.ScriptableObjects;

/// <summary>The mini-game templates, one per mini-game type and indexed by its value.</summary>
public sealed class MiniGamesPrefabList : DataAsset
{
    public List<AssetReference<ObjectTemplate>> MiniGamePrefabs { get; init; } = [];
}
