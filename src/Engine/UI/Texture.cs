namespace Ovra.UI;

/// <summary>
/// Pixels the interface can show. The window host uploads a texture when it first draws it (again when its
/// <see cref="Version"/> changes); without a window only the size matters.
/// </summary>
public abstract class Texture
{
    protected Texture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    /// <summary>Goes up when the pixels change, so the window host uploads them again.</summary>
    public int Version { get; protected set; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
