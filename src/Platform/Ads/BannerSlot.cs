namespace Platform.Ads;

/// <summary>
/// The banner: loaded with a size and a position, then displayed or hidden; destroying it drops the loaded banner.
/// Each load that fills reports its own revenue. In the window it is a strip along its edge of the screen.
/// </summary>
public sealed class BannerSlot : AdSlot
{
    internal BannerSlot(AdNetwork network)
        : base(network, AdKind.Banner)
    {
    }

    public bool IsDisplayed { get; private set; }

    public BannerSize? Size { get; private set; }

    public BannerPosition Position { get; private set; } = BannerPosition.Bottom;

    /// <summary>True when a loaded banner is on screen.</summary>
    public bool IsVisible => IsDisplayed && LoadedAd is not null;

    internal AdInfo? Current => LoadedAd;

    public void Load(BannerSize size, BannerPosition position)
    {
        ArgumentNullException.ThrowIfNull(size);
        Size = size;
        Position = position;
        StartLoad($"Banner.Load({size}, {position})");
    }

    public void Display()
    {
        Network.RecordRequest("Banner.Display()");
        IsDisplayed = true;
    }

    public void Hide()
    {
        Network.RecordRequest("Banner.Hide()");
        IsDisplayed = false;
    }

    public void Destroy()
    {
        Network.RecordRequest("Banner.Destroy()");
        CancelLoad();
        LoadedAd = null;
        IsDisplayed = false;
    }
}
