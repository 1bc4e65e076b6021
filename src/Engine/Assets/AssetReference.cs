namespace Ovra.Assets;

/// <summary>
/// Names an asset the <see cref="AssetLoader"/> can load as a <typeparamref name="T"/>: a data asset or a picture by
/// its path under the content folder ("data/levels/level-list.json", "pictures/coin.png"), or an object template by
/// the name it is registered under. In a data file it is written as that key; an empty key is a reference to nothing.
/// </summary>
public readonly record struct AssetReference<T>(string? Key)
    where T : class
{
    /// <summary>False for an unset or blank key: such a reference cannot be loaded.</summary>
    public bool IsKeyValid => !string.IsNullOrWhiteSpace(Key);

    public override string ToString() => Key ?? "(none)";
}
