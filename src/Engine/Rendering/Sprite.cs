using System.Numerics;

namespace Ovra.Rendering;

/// <summary>A picture with its size in world units; without a texture it is a plain square of its colour.</summary>
public sealed class Sprite
{
    public Sprite(Texture? texture, Vector2 size, string name = "Sprite")
    {
        if (!(size.X > 0f) || !(size.Y > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A sprite is wider and taller than 0.");
        }

        Texture = texture ?? Rendering.Texture.White;
        Size = size;
        Name = name;
    }

    /// <summary>A plain white square of side 1.</summary>
    public static Sprite Square { get; } = new(null, Vector2.One, "Square");

    public Texture Texture { get; }

    public Vector2 Size { get; }

    public string Name { get; }

    public static Sprite FromFile(string file, Vector2 size) => new(Rendering.Texture.FromFile(file), size, Path.GetFileNameWithoutExtension(file));

    public override string ToString() => Name;
}
