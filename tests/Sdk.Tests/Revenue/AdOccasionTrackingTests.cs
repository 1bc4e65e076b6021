/*
 * Checks what is reported when the game reaches a point where an ad could be shown, and how the
 * game's own attribution events go out. A test sends an SDK event through the facade, and the
 * probe collects the analytics and attribution events that result. The probe also plays the ad
 * adapter: its in-gap and ready flags are set before the event, because the status is worked out
 * from them. Attribution output is read back as written lines as well.
 */
using System.Globalization;
using com.tovrask.sdk;
using TestKit;
using Tovrask.Sdk.Tests.Tracking;

namespace Tovrask.Sdk.Tests.Revenue;

public sealed class AdOccasionTrackingTests : IDisposable
{
    private readonly SceneTest _scene;
    private readonly AnalyticsProbe _probe;

    /// <summary>
    /// The boot call fills both fields: it returns the scene and hands the probe out. A readonly
    /// field can be passed as out just here, in the constructor.
    /// </summary>
    public AdOccasionTrackingTests() => _scene = RevenueWorld.Boot(out _probe);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TheFirstOccasionOfARunSaysFirstAndLaterOnesGapWithTheSecondsSinceTheTrackerWasReady()
    {
        _scene.Seconds(2f);
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_INT_OPP);
        // An ad starts between the two occasions to show that it does not reset the clock. The
        // second occasion comes about 2 + 1 = 3 seconds after the start; with a reset it would say
        // about 1.
        RevenueWorld.InterstitialStarts(0.001);
        _scene.Seconds(1f);
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_INT_OPP);

        // The attribution step adds the game progress to the very map the analytics event then carries.
        List<AnalyticsEventData> occasions = [.. _probe.Named("AD_INT_OPP")];
        // The first parameter's name, not its value, tells the two apart: "first" for the opening
        // occasion of the run and "gap" after it.
        Assert.Equal(["first", "status", "LevelTag", "TriggerAction", "PrevOppLevelIndex"], occasions[0].Parameters!.Keys);
        Assert.Equal(["gap", "status", "LevelTag", "TriggerAction", "PrevOppLevelIndex"], occasions[1].Parameters!.Keys);
        Assert.InRange(Seconds(occasions[0].Parameters!["first"]), 1.95, 2.1);
        Assert.InRange(Seconds(occasions[1].Parameters!["gap"]), 2.95, 3.1);
        Assert.All(occasions, o => Assert.Equal(true, o.Options!["WithGameProgress"]));

        // The same map went to attribution first, under the occasion's own token.
        Assert.Equal(2, AnalyticsProbe.AttributionLines(_scene.World, "event").Count(l => l.GetProperty("token").GetString() == "h4qz8v"));
        Assert.Equal(2, _probe.AttributionEvents.Count(e => e.EventToken == "h4qz8v"));
    }

    /// <summary>
    /// The gap is decided before readiness, so both rows inside the gap give "gapNotReached"
    /// whether an ad is loaded or not. Outside it, readiness chooses between "showed" and
    /// "notFilled".
    /// </summary>
    [Theory]
    [InlineData(true, true, "gapNotReached")]
    [InlineData(true, false, "gapNotReached")]
    [InlineData(false, true, "showed")]
    [InlineData(false, false, "notFilled")]
    public void AnInterstitialOccasionSaysWhatTheAdapterCouldDo(bool inGap, bool ready, string status)
    {
        _probe.InterstitialInGap = inGap;
        _probe.InterstitialReady = ready;

        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_INT_OPP);

        Assert.Equal(status, Assert.Single(_probe.Named("AD_INT_OPP")).Parameters!["status"]);
    }

    [Theory]
    [InlineData(true, "showed")]
    [InlineData(false, "notFilled")]
    public void ARewardedOccasionSaysWhetherAnAdWasReady(bool ready, string status)
    {
        _probe.RewardedReady = ready;
        // Set to show that the interstitial gap has no say in a rewarded occasion: the status
        // follows readiness alone.
        _probe.InterstitialInGap = true;

        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_REW_OPP);

        Assert.Equal(status, Assert.Single(_probe.Named("AD_REW_OPP")).Parameters!["status"]);
        Assert.Single(_probe.AttributionEvents, e => e.EventToken == "y3mc5k");
    }

    [Fact]
    public void GapAndMissedOccasionsAndAdErrorsGoToAnalytics()
    {
        var error = new Dictionary<string, object> { ["code"] = 509, ["description"] = "no fill", ["error_code"] = 509 };

        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_INT_G_OPP);
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_INT_M_OPP);
        // The payload is a pair of event name and details, boxed by the cast into one object. The
        // name in the pair becomes the name of the analytics event.
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_ERROR, (object)("Ad_RV_LoadFailed", error));

        // The outgoing names differ from the constants used to send them: G_OPP goes out as GOPP
        // and M_OPP as MOPP.
        Assert.Equal(["AD_INT_GOPP", "AD_INT_MOPP", "Ad_RV_LoadFailed"], _probe.Events.Select(e => e.EventName));
        Assert.Null(_probe.Events[0].Parameters);
        Assert.Equal(true, _probe.Events[1].Options!["WithGameProgress"]);
        // Compared by reference: the caller's own dictionary is passed on, not a copy of it.
        Assert.Same(error, _probe.Events[2].Parameters);
        Assert.Null(_probe.Events[2].Options);
    }

    [Fact]
    public void TheGamesAttributionEventsGoOutWithEveryParameterAsTextAndTheGameProgressWhenAsked()
    {
        // These functions supply the level index 12 and the level tag "B3" that appear among the
        // parameters below.
        InGameAnalyticsProvider.UseGameFunctions(() => 12, () => "B3", null);
        TovraskSDK.SendAppTrackingEvent("cfg123", new Dictionary<string, object> { ["ConfigID"] = "B", ["m_level"] = 12 }, new Dictionary<string, object> { ["WithGameProgress"] = true });
        TovraskSDK.SendAppTrackingEvent("plain1");
        _scene.Frames(2);

        List<System.Text.Json.JsonElement> lines = AnalyticsProbe.AttributionLines(_scene.World, "event");
        // The caller's parameters come first and the game progress after them, with numbers turned
        // into text: m_level 12 becomes "12". The plain event asked for no progress and carries no
        // parameters.
        Assert.Equal(
            [("ConfigID", "B"), ("m_level", "12"), ("LevelIndex", "12"), ("LevelTag", "B3"), ("TriggerAction", "[NO_CLICKS_YET]"), ("PrevOppLevelIndex", "-1")],
            AnalyticsProbe.CallbackParameters(lines.Single(l => l.GetProperty("token").GetString() == "cfg123")));
        Assert.Empty(AnalyticsProbe.CallbackParameters(lines.Single(l => l.GetProperty("token").GetString() == "plain1")));
    }

    /// <summary>
    /// The cast holds a rule of its own: the time must be sent as text, and a boxed number would
    /// throw. Invariant parsing keeps the point as the decimal sign on any machine.
    /// </summary>
    private static double Seconds(object text) => double.Parse((string)text, CultureInfo.InvariantCulture);
}
