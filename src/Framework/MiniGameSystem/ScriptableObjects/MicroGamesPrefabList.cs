using Ovra.Assets;
using Ovra.Core;

namespace MiniGameSystem.ScriptableObjects;

/// <summary>The micro-game templates, indexed by micro-game type value.</summary>
public sealed class MicroGamesPrefabList : DataAsset
{
    public List<AssetReference<ObjectTemplate>> MicroGamePrefabs { get; init; } = [];
}
