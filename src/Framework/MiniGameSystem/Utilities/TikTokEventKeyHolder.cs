using Ovra.Assets;

namespace MiniGameSystem.Utilities;

/// <summary>Attribution event tokens sent when given levels are completed.</summary>
public sealed class TikTokEventKeyHolder : DataAsset
{
    public List<TikTokEventKeyPair> Pairs { get; init; } = [];

    /// <summary>The token of the first pair for the level number (counted from 1), or null.</summary>
    public string? KeyFor(int levelNumber) => Pairs.FirstOrDefault(p => p.Level == levelNumber)?.Key;
}
