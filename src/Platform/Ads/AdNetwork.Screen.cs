/*
 * Runs a full-screen ad and paints the banner strip, both stepped from OnFrame. Open stores the
 * slot, the ad and its end times, then a scheduled call marks the ad opened and tells the slot.
 * From then on StepShowing checks taps and the clock, and either draws the card or calls End,
 * which clears the shared fields and hands the result to the slot. The banner is left out as soon
 * as _showing is set, even before the ad has opened.
 */
using System.Globalization;
using Ovra.Drawing;
using Ovra.Input;

namespace Platform.Ads;

/// <summary>The full-screen ad card and the banner strip: their timing, their taps and their drawing.</summary>
public sealed partial class AdNetwork
{
    private const string RewardedHint = "Closing now gives no reward";
    private const string BannerText = "Banner ad - " + NetworkName;

    private static readonly Color _cardColor = new(0.08f, 0.09f, 0.14f, 0.97f);
    private static readonly Color _buttonColor = new(0.85f, 0.3f, 0.3f);
    private static readonly Color _bannerColor = new(0.92f, 0.92f, 0.95f);
    private static readonly Color _inkColor = new(0.1f, 0.1f, 0.12f);

    private FullScreenAdSlot? _showing;
    private AdInfo _showingAd = AdInfo.Empty;
    private string? _placement;
    private string _title = string.Empty;
    /// <summary>
    /// False between Open and its scheduled call, so no tap or timeout can end an ad before its
    /// OnOpened.
    /// </summary>
    private bool _opened;
    private double _endsAt;
    private double _closesEarlyAt;
    /// <summary>
    /// The seconds _countdownText was built for; -1 matches no drawn value, as the card is drawn
    /// only while time remains.
    /// </summary>
    private int _countdownValue = -1;
    private string _countdownText = string.Empty;

    /// <summary>True from a show until its ad closes.</summary>
    public bool IsShowing => _showing is not null;

    public AdKind? ShowingKind => _showing?.Kind;

    internal ScreenRect CloseButtonRect()
    {
        // On a 1080 x 1920 screen the unit is 54, so the button is 243 wide and ends 0.8 units
        // (43.2) from the right edge.
        float unit = Unit();
        return new ScreenRect(World.Screen.Width - unit * 5.3f, unit * 0.8f, unit * 4.5f, unit * 1.8f);
    }

    /// <summary>The banner's strip on the screen, along its edge.</summary>
    public ScreenRect BannerRect()
    {
        BannerSize size = Banner.Size ?? BannerSize.Standard;
        // Sizes count 160 dots per inch as scale 1: at 320 dpi a 320x50 banner becomes 640x100,
        // centred at x = 220 on a screen 1080 wide.
        float scale = World.Screen.Dpi / 160f;
        float height = size.Height * scale;
        float width = size.Adaptive ? World.Screen.Width : Math.Min(World.Screen.Width, size.Width * scale);
        float y = Banner.Position == BannerPosition.Top ? 0f : World.Screen.Height - height;
        return new ScreenRect((World.Screen.Width - width) / 2f, y, width, height);
    }

    internal void Open(FullScreenAdSlot slot, AdInfo ad, string? placement, bool closesEarly)
    {
        _showing = slot;
        _showingAd = ad;
        _placement = placement;
        _opened = false;
        _title = slot.Kind == AdKind.RewardedVideo ? "REWARDED AD" : "INTERSTITIAL AD";
        double length = _settings.AdLengthSeconds;
        _endsAt = Now + length;
        // A 5 second ad scripted to close early ends at 2.5 seconds; infinity keeps that test from
        // ever passing for the others.
        _closesEarlyAt = closesEarly ? Now + length / 2 : double.PositiveInfinity;
        _countdownValue = -1;
        Scheduler.After(0, () =>
        {
            // Only the slot still showing may hold the clock and report its opening.
            if (_showing != slot)
            {
                return;
            }

            _opened = true;
            if (PausesGameWhileAdOpen)
            {
                World.Clock.HoldTimeScale(this, 0f);
            }

            Note($"{slot.Kind}: opened {ad.AuctionId}");
            slot.OnOpened(ad);
        });
    }

    private protected override void OnFrame()
    {
        if (_showing is not null && _opened)
        {
            StepShowing();
        }

        // The full-screen card covers the banner.
        if (Banner.IsVisible && _showing is null)
        {
            ScreenRect strip = BannerRect();
            if (TappedInside(strip) && Banner.Current is { } banner)
            {
                Banner.RaiseClicked(banner);
            }

            // Checked again because a click handler may have hidden or destroyed the banner just
            // now.
            if (Banner.IsVisible)
            {
                DrawBanner(strip);
            }
        }
    }

    /// <summary>
    /// Taps come before the clock, so closing a rewarded ad in the very frame it would finish still
    /// counts as not watched.
    /// </summary>
    private void StepShowing()
    {
        ScreenRect close = CloseButtonRect();
        for (int i = 0; i < World.Input.TouchCount; i++)
        {
            Touch touch = World.Input.GetTouch(i);
            // Once a close tap has cleared _showing, further taps of the same frame are skipped
            // instead of reaching a null slot.
            if (touch.Phase != TouchPhase.Began || _showing is null)
            {
                continue;
            }

            if (close.Contains(touch.Position))
            {
                End(watchedToEnd: false, "closed by the viewer");
            }
            else
            {
                _showing.RaiseClicked(_showingAd);
            }
        }

        if (_showing is null)
        {
            return;
        }

        // Tested before the full length: if one long frame passes both times, the ad still counts
        // as closed early.
        if (Now >= _closesEarlyAt)
        {
            End(watchedToEnd: false, "closed early (scripted)");
        }
        else if (Now >= _endsAt)
        {
            End(watchedToEnd: true, "played to its end");
        }
        else
        {
            DrawCard(close);
        }
    }

    private void End(bool watchedToEnd, string how)
    {
        FullScreenAdSlot slot = _showing!;
        AdInfo ad = _showingAd;
        string? placement = _placement;
        // The fields are copied and cleared before OnEnded, so a listener that asks sees no ad
        // showing, and a new ad opened from there is not wiped afterwards.
        _showing = null;
        _showingAd = AdInfo.Empty;
        _placement = null;
        World.Clock.ReleaseTimeScale(this);
        Note($"{slot.Kind}: {ad.AuctionId} {how}");
        slot.OnEnded(ad, placement, watchedToEnd);
    }

    private void DrawCard(ScreenRect close)
    {
        DrawList overlay = World.Overlay;
        float unit = Unit();
        int width = World.Screen.Width;
        int height = World.Screen.Height;
        overlay.FillRect(new ScreenRect(0, 0, width, height), _cardColor);

        float titleSize = unit * 1.6f;
        overlay.Text(_title, CenteredX(_title, titleSize), height * 0.35f, titleSize, Color.White);
        // Rounded up, so 2.3 seconds into a 5 second ad it shows 3, and the text is rebuilt only
        // when that number changes.
        int remaining = (int)Math.Ceiling(_endsAt - Now);
        if (remaining != _countdownValue)
        {
            _countdownValue = remaining;
            _countdownText = string.Create(CultureInfo.InvariantCulture, $"Ends in {remaining}");
        }

        float countdownSize = unit * 1.2f;
        overlay.Text(_countdownText, CenteredX(_countdownText, countdownSize), height * 0.55f, countdownSize, Color.White);
        if (_showing?.Kind == AdKind.RewardedVideo)
        {
            float hintSize = unit * 0.7f;
            overlay.Text(RewardedHint, CenteredX(RewardedHint, hintSize), height * 0.55f + unit * 2f, hintSize, Color.Gray);
        }

        overlay.FillRect(close, _buttonColor);
        TextIn(close, "Close", unit * 0.9f, Color.White);
    }

    private void DrawBanner(ScreenRect strip)
    {
        World.Overlay.FillRect(strip, _bannerColor);
        TextIn(strip, BannerText, Math.Max(10f, strip.Height * 0.35f), _inkColor);
    }

    /// <summary>
    /// Counts only touches that began this frame, so a held finger does not click again and two
    /// taps at once give one click.
    /// </summary>
    private bool TappedInside(ScreenRect rect)
    {
        for (int i = 0; i < World.Input.TouchCount; i++)
        {
            Touch touch = World.Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && rect.Contains(touch.Position))
            {
                return true;
            }
        }

        return false;
    }

    private float Unit() => Math.Min(World.Screen.Width, World.Screen.Height) / 20f;

    /// <summary>
    /// Text wider than the screen starts at the left edge instead of being cut off on both sides.
    /// </summary>
    private float CenteredX(string text, float size) => Math.Max(0f, (World.Screen.Width - World.Overlay.MeasureText(text, size).Width) / 2f);

    private void TextIn(ScreenRect area, string text, float size, Color color)
    {
        (float width, float height) = World.Overlay.MeasureText(text, size);
        World.Overlay.Text(text, area.X + (area.Width - width) / 2f, area.Y + (area.Height - height) / 2f, size, color);
    }
}
