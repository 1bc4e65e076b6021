/*
 * Drives the banner through the SDK facade and checks two results side by side: the requests that
 * reach the ad network and the white strip drawn into the overlay. xUnit builds a new instance for
 * each test, so every test starts from its own ready scene and disposes it. StripDrawn runs a
 * frame before it reads the overlay, so a check placed right after a facade call sees that call's
 * effect.
 */
using com.tovrask.sdk;
using Ovra.Drawing;

namespace Tovrask.Sdk.Tests.Mediation;

/// <summary>The banner's display state and the strip painted under it.</summary>
public sealed class BannerTests : IDisposable
{
    private readonly AdScene _ads = AdScene.Ready();

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Spans the full width and ends at the bottom edge: a 1280 by 720 screen gives (0, 670, 1280,
    /// 50).
    /// </summary>
    private ScreenRect ExpectedStrip => new(0, _ads.Scene.World.Screen.Height - 50, _ads.Scene.World.Screen.Width, 50);

    private bool StripDrawn()
    {
        _ads.Scene.Frames(1);
        foreach (DrawCommand command in _ads.Scene.World.Overlay.Commands)
        {
            if (command.Kind == DrawCommandKind.FillRect && command.Rect == ExpectedStrip && command.Color == Color.White)
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void TheReadyStepLoadsAndShowsTheBannerOverAFiftyDpStrip()
    {
        _ads.Seconds(0.5);

        Assert.True(_ads.Network.Banner.IsVisible);
        Assert.True(_ads.Network.Banner.Size?.Adaptive);
        Assert.Equal(Platform.Ads.BannerPosition.Bottom, _ads.Network.Banner.Position);
        Assert.True(StripDrawn());
    }

    [Fact]
    public void DisableHidesAndDestroysAndEnableLoadsAndShowsAgain()
    {
        TovraskSDK.DisableBanner();
        Assert.True(TovraskSDK.AreBannerAdsDisabled());
        // Looks at the last two requests, past those of the start-up, and pins the order: hide
        // first, then destroy.
        Assert.Equal(["Banner.Hide()", "Banner.Destroy()"], _ads.Network.Requests.TakeLast(2));
        Assert.False(StripDrawn());

        TovraskSDK.EnableBanner();
        _ads.Seconds(0.5);
        Assert.True(_ads.Network.Banner.IsVisible);
        Assert.True(StripDrawn());

        TovraskSDK.HideBanner();
        Assert.False(_ads.Network.Banner.IsVisible);
        Assert.False(StripDrawn());
    }

    [Fact]
    public void ShowingWhileDisabledAsksTheNetworkButPaintsNoStrip()
    {
        TovraskSDK.DisableBanner();
        TovraskSDK.ShowBanner();

        Assert.Equal("Banner.Display()", _ads.Network.Requests[^1]);
        // The network was asked to display, yet the strip stays away because the banner is still
        // disabled.
        Assert.False(StripDrawn());
    }

    [Fact]
    public void ShowAndHideAskTheNetworkOnlyOnAChange()
    {
        int requests = _ads.Network.Requests.Count;
        TovraskSDK.ShowBanner();
        TovraskSDK.HideBanner();
        TovraskSDK.HideBanner();
        TovraskSDK.ShowBanner();
        TovraskSDK.ShowBanner();

        // The banner is already up when the test starts, so the first show adds nothing; five
        // calls leave two requests.
        Assert.Equal(["Banner.Hide()", "Banner.Display()"], _ads.Network.Requests.Skip(requests));
    }
}
