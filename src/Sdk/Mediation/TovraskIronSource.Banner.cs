/*
 * Drives the ad SDK's bottom banner through two static flags, enabled and shown, which make
 * repeated calls do nothing. EnableBanner loads the banner and, if the configuration says so,
 * shows it; DisableBanner undoes both. LateUpdate paints the strip only while both flags are set,
 * so it follows what was requested, not whether an ad has arrived.
 */
using Ovra.Drawing;
using Platform.Ads;

namespace com.tovrask.sdk;

/// <summary>The bottom banner and the coloured strip painted under it.</summary>
public sealed partial class TovraskIronSource
{
    private const float BannerStripDp = 50f;

    private static bool ShowsBannerAutomatically => SDKConfig.GetConfigSafe(SDKConfig.SDKConfigKeys.BOOL_SHOW_BANNER_AUTOMATICALLY, true);

    /// <summary>Asks the SDK to display the banner; it does not look at whether banners are enabled.</summary>
    public static void ShowBanner()
    {
        if (_bannerShown)
        {
            return;
        }

        Agent.Banner.Display();
        // Set only after Display returns, so if that throws, a later call tries again.
        _bannerShown = true;
    }

    public static void HideBanner()
    {
        if (!_bannerShown)
        {
            return;
        }

        Agent.Banner.Hide();
        _bannerShown = false;
    }

    public static void EnableBanner()
    {
        if (_isBannerEnabled)
        {
            return;
        }

        _isBannerEnabled = true;
        Agent.Banner.Load(BannerSize.Standard, BannerPosition.Bottom);
        if (ShowsBannerAutomatically)
        {
            ShowBanner();
        }
    }

    public static void DisableBanner()
    {
        if (!_isBannerEnabled)
        {
            return;
        }

        _isBannerEnabled = false;
        // Hiding also clears the shown flag; left set, it would make ShowBanner return early after
        // the next EnableBanner.
        HideBanner();
        Agent.Banner.Destroy();
    }

    /// <summary>The immediate-mode pass: the strip goes down before the banner is drawn over it.</summary>
    public void LateUpdate()
    {
        // A null colour marks the first pass; colour and height are worked out together here and
        // reused afterwards.
        if (_bannerBGStyle is null)
        {
            _bannerBGStyle = SDKConfig.GetConfigSafe(SDKConfig.SDKConfigKeys.COLOR_BANNER_BACKGROUND_COLOR, Color.White);
            _bannerHeight = ScreenSizeUtils.DPToPixels(BannerStripDp);
        }

        if (_isBannerEnabled && _bannerShown)
        {
            var screen = World.Screen;
            // With a screen 1920 high and a strip of 150, the top is at 1770.
            World.Overlay.FillRect(new ScreenRect(0, screen.Height - _bannerHeight, screen.Width, _bannerHeight), _bannerBGStyle.Value);
        }
    }

    private void LoadBottomBanner() => Agent.Banner.Load(_bannerSize ?? BannerSize.Standard, BannerPosition.Bottom);

    private void OnBannerAdClickedEvent(AdInfo adInfo) => TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.Banner.ON_AD_CLICKED_EVENT, adInfo);
}
