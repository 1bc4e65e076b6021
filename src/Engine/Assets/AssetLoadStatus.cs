namespace Ovra.Assets;

/// <summary>Where a load stands.</summary>
public enum AssetLoadStatus
{
    /// <summary>Still loading.</summary>
    None,

    Succeeded,

    Failed,
}
