namespace Platform.Ads;

/// <summary>
/// A banner's size in density-independent pixels. <see cref="Standard"/> is one shared record: switching its
/// <see cref="Adaptive"/> flag changes it for every later load that uses it. An adaptive banner spans the screen.
/// </summary>
public sealed class BannerSize
{
    public BannerSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public static BannerSize Standard { get; } = new(320, 50);

    public int Width { get; }

    public int Height { get; }

    public bool Adaptive { get; set; }

    public override string ToString() => $"{Width}x{Height}{(Adaptive ? " adaptive" : string.Empty)}";
}
