namespace Ovra.Rendering;

/// <summary>
/// A texture that a camera draws into (its <see cref="Camera.TargetTexture"/>), such as the frozen frame shown
/// between levels. The window makes the GPU surface on first use and remakes it when the size changes.
/// </summary>
public sealed class RenderTexture : Texture
{
    private int _width;
    private int _height;

    public RenderTexture(int width, int height)
        : base(null)
    {
        Resize(width, height);
    }

    public int Width => _width;

    public int Height => _height;

    /// <summary>True once a camera has drawn into it at least once.</summary>
    public bool HasContent { get; internal set; }

    /// <summary>Bumped on every size change so the window knows to remake its surface.</summary>
    internal int Version { get; private set; }

    public void Resize(int width, int height)
    {
        if (width < 1 || height < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height}", "A render texture needs at least one pixel each way.");
        }

        if (width == _width && height == _height)
        {
            return;
        }

        _width = width;
        _height = height;
        HasContent = false;
        Version++;
    }
}
