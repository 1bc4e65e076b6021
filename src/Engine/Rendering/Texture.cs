namespace Ovra.Rendering;

/// <summary>
/// An image the window draws with: a file under the content folder, or the plain white texture. Nothing is loaded
/// until the window first draws with it; headless it is only a name.
/// </summary>
public class Texture
{
    protected Texture(string? file)
    {
        File = file;
    }

    /// <summary>A texture of one white pixel: materials without an image use it.</summary>
    public static Texture White { get; } = new(null);

    /// <summary>Path under the content folder, or null for a texture made in memory.</summary>
    public string? File { get; }

    /// <summary>The window's loaded copy; set and read only by the window host.</summary>
    internal object? GpuHandle { get; set; }

    public static Texture FromFile(string file)
    {
        ArgumentException.ThrowIfNullOrEmpty(file);
        return new Texture(file);
    }

    public override string ToString() => File ?? GetType().Name;
}
