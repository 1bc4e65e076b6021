/*
 * Drives the simulated ad network through a scene test and checks the callback lines a recorder
 * collects. Each test instance installs a network with short, certain timings, and most tests call
 * StartWith to get past initialisation and empty the recorder, so the expected lists hold just
 * what the test itself caused. Loads and shows are then forced with scripted outcomes, and scene
 * time is advanced until the callbacks have arrived. Order matters throughout: start, script,
 * load, wait, script again, show, wait. The rest covers pausing game time, taps on the overlay,
 * the banner strip, throwing listeners and the integration report.
 */
using System.Numerics;
using Ovra.Drawing;
using Platform.Ads;
using TestKit;

namespace Platform.Tests.Ads;

public sealed class AdNetworkTests : IDisposable
{
    /// <summary>
    /// With a fill rate of 1 and a failure rate of 0, an unscripted load fills. The waits in the
    /// tests are chosen around these numbers: 1 second covers both the 0.5 second start delay and
    /// the 0.5 second load, and 10 seconds covers a 4 second ad. Changing a value here means
    /// rechecking those waits.
    /// </summary>
    private static readonly AdNetworkSettings _quick = new()
    {
        FillRate = 1,
        FailureRate = 0,
        LoadLatencySeconds = 0.5,
        AdLengthSeconds = 4,
        StartDelaySeconds = 0.5,
    };

    private readonly SceneTest _scene = SceneTest.Plain();
    private readonly AdNetwork _network;
    private readonly AdCallbackRecorder _calls;

    public AdNetworkTests()
    {
        _network = AdNetwork.Install(_scene.World, _quick);
        // The recorder wraps the installed network, so it has to be made after Install and before
        // any test calls Start; otherwise early lines such as Initialized could be missed.
        _calls = new AdCallbackRecorder(_network);
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void StartsAfterTheDelayAndRefusesLoadsBeforeThat()
    {
        _network.Start("app-key", AdKind.RewardedVideo, AdKind.Interstitial, AdKind.Banner);
        // This load comes during the start delay and is refused with 1001. The refusal is recorded
        // ahead of Initialized, which arrives between 0.4 and 0.6 seconds because the delay is
        // 0.5.
        _network.Interstitial.Load();
        _scene.Seconds(0.4f);
        Assert.False(_network.IsInitialized);
        _scene.Seconds(0.2f);

        Assert.True(_network.IsInitialized);
        Assert.Equal(["Interstitial.LoadFailed:1001", "Initialized"], _calls.Lines);
    }

    [Fact]
    public void ALoadOfAUnitNotStartedFails()
    {
        // Rewarded is left out of the started units on purpose, so its load gives 1007 although
        // the network itself is initialised. Two frames suffice because the refusal does not wait
        // for the load latency.
        StartWith(AdKind.Interstitial);

        _network.Rewarded.Load();
        _scene.Frames(2);

        Assert.Equal(["Rewarded.LoadFailed:1007"], _calls.Lines);
    }

    /// <summary>
    /// A null show outcome means the load never succeeds, so nothing is shown. A rewarded slot
    /// reports no fill as Unavailable without a code, while a load failure has the code 1003. The
    /// reward line comes before Closed and appears just when the ad is watched to its end;
    /// NoCallback adds nothing after Loaded.
    /// </summary>
    [Theory]
    [InlineData(AdOutcome.NoFill, null, new[] { "Rewarded.Unavailable" })]
    [InlineData(AdOutcome.LoadFailure, null, new[] { "Rewarded.LoadFailed:1003" })]
    [InlineData(AdOutcome.Filled, AdOutcome.WatchedToEnd, new[] { "Rewarded.Loaded", "Rewarded.Opened", "Rewarded.Rewarded:Shop", "Rewarded.Closed" })]
    [InlineData(AdOutcome.Filled, AdOutcome.ClosedEarly, new[] { "Rewarded.Loaded", "Rewarded.Opened", "Rewarded.Closed" })]
    [InlineData(AdOutcome.Filled, AdOutcome.ShowFailure, new[] { "Rewarded.Loaded", "Rewarded.ShowFailed:1006" })]
    [InlineData(AdOutcome.Filled, AdOutcome.NoCallback, new[] { "Rewarded.Loaded" })]
    public void ScriptedRewardedOutcomes(AdOutcome load, AdOutcome? show, string[] expected)
    {
        StartWith(AdKind.RewardedVideo);
        LoadAndShow(_network.Rewarded, load, show, () => _network.Rewarded.Show("Shop"));

        Assert.Equal(expected, _calls.Lines);
        // Whatever the outcome, the slot must end up idle and empty: a used or failed ad is not
        // available for a second show.
        Assert.False(_network.IsShowing);
        Assert.False(_network.Rewarded.IsAvailable);
    }

    /// <summary>
    /// The differences from the rewarded slot are the point of these rows. No fill is a LoadFailed
    /// with code 1002 here, and ShowSucceeded follows Opened even when the ad is closed early,
    /// since there is no reward to withhold.
    /// </summary>
    [Theory]
    [InlineData(AdOutcome.NoFill, null, new[] { "Interstitial.LoadFailed:1002" })]
    [InlineData(AdOutcome.LoadFailure, null, new[] { "Interstitial.LoadFailed:1003" })]
    [InlineData(AdOutcome.Filled, AdOutcome.WatchedToEnd, new[] { "Interstitial.Loaded", "Interstitial.Opened", "Interstitial.ShowSucceeded", "Interstitial.Closed" })]
    [InlineData(AdOutcome.Filled, AdOutcome.ClosedEarly, new[] { "Interstitial.Loaded", "Interstitial.Opened", "Interstitial.ShowSucceeded", "Interstitial.Closed" })]
    [InlineData(AdOutcome.Filled, AdOutcome.ShowFailure, new[] { "Interstitial.Loaded", "Interstitial.ShowFailed:1006" })]
    [InlineData(AdOutcome.Filled, AdOutcome.NoCallback, new[] { "Interstitial.Loaded" })]
    public void ScriptedInterstitialOutcomes(AdOutcome load, AdOutcome? show, string[] expected)
    {
        StartWith(AdKind.Interstitial);
        LoadAndShow(_network.Interstitial, load, show, _network.Interstitial.Show);

        Assert.Equal(expected, _calls.Lines);
        Assert.False(_network.Interstitial.IsReady);
    }

    /// <summary>The scale the game sets before the ad and while it shows (an offer closing under it); the last one set is left.</summary>
    [Theory]
    [InlineData(0.5f, null, 0.5f)]
    [InlineData(0f, 1f, 1f)]
    public void AnAdPlaysForItsLengthWithGameTimeStoppedWhenAsked(float before, float? setWhileShowing, float after)
    {
        // The pause option is set before the show. In the first row the scale is 0.5 before the
        // ad, 0 during it and 0.5 again afterwards. In the second it is 0 before, the game sets 1
        // after one second, and 1 is what remains at the end.
        StartWith(AdKind.RewardedVideo);
        _network.SetPauseGameWhileAdOpen(true);
        _scene.Clock.TimeScale = before;
        LoadReady(_network.Rewarded, _network.Rewarded.Load);

        _network.Rewarded.Show("Chest");
        _scene.Seconds(1f);
        if (setWhileShowing is float scale)
        {
            _scene.Clock.TimeScale = scale;
        }

        // The ad has now run 1 + 2.9 = 3.9 of its 4 seconds, so it must still be open; the 0.2
        // seconds further down bring it to 4.1 and close it. The ad's own length therefore keeps
        // counting while the game's time scale is 0.
        _scene.Seconds(2.9f);
        Assert.True(_network.IsShowing);
        // Holds in the second row too, where the game has just set 1: the value set under the ad
        // is kept for later and does not restart the game while the ad shows.
        Assert.Equal(0f, _scene.Clock.TimeScale);
        Assert.DoesNotContain("Rewarded.Closed", _calls.Lines);
        _scene.Seconds(0.2f);

        Assert.False(_network.IsShowing);
        Assert.Equal(after, _scene.Clock.TimeScale);
        Assert.Equal(["Rewarded.Loaded", "Rewarded.Opened", "Rewarded.Rewarded:Chest", "Rewarded.Closed"], _calls.Lines);
    }

    [Fact]
    public void ClosingEarlyGrantsNothing()
    {
        StartWith(AdKind.RewardedVideo);
        LoadReady(_network.Rewarded, _network.Rewarded.Load);
        _network.Rewarded.Show("Chest");
        _scene.Seconds(1);

        // The tap goes to the middle of the button's own rectangle, so the test does not depend on
        // the screen size. The ad is one second old at this point.
        ScreenRect close = _network.CloseButtonRect();
        _scene.Tap(new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2));
        // Five more seconds run well past the 4 second length, so a reward still granted by a
        // timer after the early close would show up in the lines.
        _scene.Seconds(5);

        Assert.Equal(["Rewarded.Loaded", "Rewarded.Opened", "Rewarded.Closed"], _calls.Lines);
    }

    [Fact]
    public void TappingTheCardClicksTheAd()
    {
        StartWith(AdKind.Interstitial);
        LoadReady(_network.Interstitial, _network.Interstitial.Load);
        _network.Interstitial.Show();
        _scene.Frames(2);

        // The middle of the screen lies on the card and not on the close button, so the tap counts
        // as a click and the ad stays open.
        _scene.Tap(new Vector2(_scene.World.Screen.Width / 2f, _scene.World.Screen.Height / 2f));

        Assert.Contains("Interstitial.Clicked", _calls.Lines);
        Assert.True(_network.IsShowing);
    }

    [Fact]
    public void TheAdCardKeepsThePlacementToItself()
    {
        StartWith(AdKind.RewardedVideo);
        LoadReady(_network.Rewarded, _network.Rewarded.Load);
        _network.Rewarded.Show("SkipButtonRewarded");
        _scene.Frames(2);

        // Commands without text, such as filled shapes, are dropped first, leaving just the
        // strings drawn on the overlay. The placement name must not be part of any of them, even
        // inside a longer text.
        string[] texts = [.. _scene.World.Overlay.Commands.ToArray().Where(static c => c.Text is not null).Select(static c => c.Text!)];
        Assert.Contains("REWARDED AD", texts);
        Assert.DoesNotContain(texts, static t => t.Contains("SkipButtonRewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void ShowingWithNothingLoadedFailsWithAnEmptyRecord()
    {
        StartWith(AdKind.RewardedVideo);

        // No load came before, so the show fails with 1004. The record passed along is the shared
        // AdInfo.Empty instance, compared by reference, so listeners get an object and not null.
        _network.Rewarded.Show("Shop");
        _scene.Frames(2);

        Assert.Equal(["Rewarded.ShowFailed:1004"], _calls.Lines);
        Assert.Same(AdInfo.Empty, _calls.LastInfo);
    }

    [Fact]
    public void ASecondFullScreenAdWaitsForNoOne()
    {
        StartWith(AdKind.RewardedVideo, AdKind.Interstitial);
        // Both slots are loaded before either is shown, so the refusal below can come just from
        // the other ad being open.
        LoadReady(_network.Rewarded, _network.Rewarded.Load);
        LoadReady(_network.Interstitial, _network.Interstitial.Load);

        _network.Rewarded.Show("Shop");
        _scene.Frames(2);
        _network.Interstitial.Show();
        _scene.Frames(2);

        Assert.Contains("Interstitial.ShowFailed:1005", _calls.Lines);
        // The interstitial is refused with 1005 and not queued, and the refusal does not use up
        // its loaded ad, which can still be shown later.
        Assert.True(_network.Interstitial.IsReady);
    }

    [Fact]
    public void LoadedAdsCarryTheirRevenue()
    {
        // The settings are replaced before the loads that read them. A negative amount is passed
        // through unchanged, and null stays null instead of turning into 0.
        _network.Settings = _network.Settings with { InterstitialRevenue = -0.02, RewardedRevenue = null };
        StartWith(AdKind.RewardedVideo, AdKind.Interstitial);

        LoadReady(_network.Interstitial, _network.Interstitial.Load);
        // LastInfo holds the record of the latest callback, so the interstitial has to be checked
        // before the rewarded load overwrites it.
        Assert.Equal(-0.02, _calls.LastInfo!.Revenue);
        Assert.Equal(AdNetwork.NetworkName, _calls.LastInfo.AdNetwork);
        LoadReady(_network.Rewarded, _network.Rewarded.Load);
        Assert.Null(_calls.LastInfo!.Revenue);
    }

    /// <summary>
    /// The last row sets both rates to 1 and still expects 1003, so failure wins over fill. With
    /// both at 0 the load gets through without an error but finds no ad, which is 1002.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.0, "Interstitial.Loaded")]
    [InlineData(0.0, 0.0, "Interstitial.LoadFailed:1002")]
    [InlineData(1.0, 1.0, "Interstitial.LoadFailed:1003")]
    public void UnscriptedLoadsFollowTheRates(double fill, double failure, string expected)
    {
        _network.Settings = _network.Settings with { FillRate = fill, FailureRate = failure };
        StartWith(AdKind.Interstitial);

        // LoadReady is avoided here because its scripted outcome would override the rates under
        // test.
        _network.Interstitial.Load();
        _scene.Seconds(1);

        Assert.Equal([expected], _calls.Lines);
    }

    [Fact]
    public void TheBannerIsAStripAlongTheBottomWhileDisplayed()
    {
        StartWith(AdKind.Banner);
        // Adaptive makes the strip as wide as the screen instead of the 320 asked for, while the
        // height of 50 is kept.
        BannerSize size = new(320, 50) { Adaptive = true };
        _network.Banner.Load(size, BannerPosition.Bottom);
        _network.Banner.Display();
        _scene.Seconds(1);

        Assert.Equal(["Banner.Loaded"], _calls.Lines);
        Assert.True(_network.Banner.IsVisible);
        ScreenRect strip = _network.BannerRect();
        Assert.Equal(new ScreenRect(0, _scene.World.Screen.Height - 50, _scene.World.Screen.Width, 50), strip);
        Assert.Contains(_scene.World.Overlay.Commands.ToArray(), c => c.Rect == strip);

        // Ten pixels above the bottom edge is inside the 50 pixel strip, so this tap gives the
        // Banner.Clicked line checked at the end.
        _scene.Tap(new Vector2(10, _scene.World.Screen.Height - 10));
        _network.Banner.Hide();
        // The overlay is looked at after one more frame, since Hide alone need not clear what the
        // last frame drew.
        _scene.Frames(1);
        Assert.Equal(0, _scene.World.Overlay.Count);
        _network.Banner.Destroy();
        // Display after Destroy must not bring the banner back; a new Load would be needed to have
        // something to show.
        _network.Banner.Display();
        Assert.False(_network.Banner.IsVisible);
        Assert.Contains("Banner.Clicked", _calls.Lines);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillHearIt()
    {
        using SceneTest scene = SceneTest.Plain(rethrow: false);
        // Uses its own scene with rethrow off, so that the listener's exception ends up in the
        // log, where the test looks for it, instead of failing the run.
        var network = AdNetwork.Install(scene.World, _quick);
        bool heard = false;
        // The throwing listener is added first. Delegates run in the order they were added, so
        // heard can become true just when the network goes on after an exception.
        network.Initialized += () => throw new InvalidOperationException("broken listener");
        network.Initialized += () => heard = true;

        network.Start("key", AdKind.Banner);
        scene.Seconds(1);

        Assert.True(heard);
        Assert.Contains(scene.Log.Errors, e => e.Message.Contains("Ads.Initialized"));
    }

    [Fact]
    public void TheIntegrationCheckNamesWhatIsMissing()
    {
        using SceneTest scene = SceneTest.Plain();
        var network = AdNetwork.Install(scene.World, _quick);
        // One listener is attached, to Loaded, so the report must name LoadFailed as unheard and
        // leave Loaded out. Start is not called, which is why the key, consent and ad quality are
        // reported as absent.
        network.Rewarded.Loaded += _ => { };

        string report = network.ValidateIntegration();

        Assert.Contains("App key: MISSING", report);
        Assert.Contains("Consent: MISSING", report);
        Assert.Contains("Ad quality: not started", report);
        Assert.Contains("Rewarded callbacks: NO LISTENER for LoadFailed", report);
        // Single also requires exactly one report line to start with Rewarded. The comma in the
        // searched text ties it to an entry in the list of missing listeners.
        Assert.DoesNotContain("Loaded,", report.Split('\n').Single(l => l.StartsWith("Rewarded", StringComparison.Ordinal)));
        Assert.Contains(scene.Log.Messages, m => m.Contains("integration check"));
    }

    /// <summary>
    /// One second passes the 0.5 second start delay. Clearing the lines removes Initialized, so
    /// tests can compare the whole list with what they did afterwards.
    /// </summary>
    private void StartWith(params AdKind[] units)
    {
        _network.Start("app-key", units);
        _scene.Seconds(1);
        _calls.Lines.Clear();
    }

    /// <summary>
    /// Scripts a fill before calling load, so the result does not depend on the rates, then waits 1
    /// second for the 0.5 second latency. The caller passes the slot's own Load as an action.
    /// </summary>
    private void LoadReady(FullScreenAdSlot slot, Action load)
    {
        slot.Script(AdOutcome.Filled);
        load();
        _scene.Seconds(1);
    }

    /// <summary>
    /// Scripts one outcome at a time: the load's is used up before the show's is set, so the two
    /// cannot be mixed up. With a null show it stops after the load; otherwise 10 seconds let a 4
    /// second ad open and close.
    /// </summary>
    private void LoadAndShow(FullScreenAdSlot slot, AdOutcome load, AdOutcome? show, Action showAd)
    {
        slot.Script(load);
        // Load is called on the concrete slot types, so any slot that is not rewarded must be an
        // InterstitialSlot or the cast throws.
        if (slot is RewardedSlot rewarded)
        {
            rewarded.Load();
        }
        else
        {
            ((InterstitialSlot)slot).Load();
        }

        _scene.Seconds(1);
        if (show is { } outcome)
        {
            slot.Script(outcome);
            showAd();
            _scene.Seconds(10);
        }
    }
}
