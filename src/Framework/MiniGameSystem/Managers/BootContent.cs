using MiniGameSystem.ScriptableObjects;
using MiniGameSystem.Utilities;
using Ovra.Assets;

namespace MiniGameSystem.Managers;

/// <summary>What the boot object is given: the two template lists by reference, the level list and the attribution keys.</summary>
public sealed record BootContent
{
    public AssetReference<MiniGamesPrefabList> MiniGames { get; init; }

    public AssetReference<MicroGamesPrefabList> MicroGames { get; init; }

    public LevelDataList? Levels { get; init; }

    public TikTokEventKeyHolder? AttributionKeys { get; init; }
}
