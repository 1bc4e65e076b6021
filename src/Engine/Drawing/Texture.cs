namespace Ovra.Drawing;

/// <summary>
/// Pixels the interface and the 3D side draw with: made in code (<see cref="PixelTexture"/>), a PNG file of the content
/// folder (<see cref="FileTexture"/>) or what a camera drew (<see cref="Rendering.RenderTexture"/>). Its size is known
/// without a GPU; the window host uploads it the first time it is drawn and again when <see cref="Version"/> changes.
/// </summary>
public abstract class Texture
{
    protected Texture(string name, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        SetSize(width, height);
    }

    /// <summary>One white pixel: what plain quads and materials without a picture draw with.</summary>
    public static Texture White { get; } = PixelTexture.Solid("White", 1, 1, Color.White);

    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Goes up when the pixels or the size change, so the window host uploads them again.</summary>
    public int Version { get; private set; }

    /// <summary>The window's copy, kept here so finding it per draw costs nothing; set and read only by the window host.</summary>
    internal object? GpuHandle { get; set; }

    public override string ToString() => $"{Name} ({Width}x{Height})";

    protected void SetSize(int width, int height)
    {
        if (width < 1 || height < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height}", "A texture needs at least one pixel each way.");
        }

        Width = width;
        Height = height;
    }

    protected void Changed() => Version++;
}
