using Ovra.Drawing;

namespace Ovra.Assets;

/// <summary>
/// Pictures kept together in a data file (items of a shop, icons of the worlds), each usable by an interface
/// <see cref="UI.Image"/> and a 3D <see cref="Rendering.SpriteRenderer"/> alike.
/// </summary>
public sealed class SpriteList : DataAsset
{
    public required List<Sprite> Sprites { get; init; }
}
