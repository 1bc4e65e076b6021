/*
 * Checks how TovraskAdjust passes on the attribution result, tracked events and ad revenue through
 * the AttributionClient of a simulated world. A test that needs a world calls Boot first, which
 * records two tracker events in _order, attaches an AnalyticsProbe for user properties and applies
 * the attribution settings. The test then advances frames and looks at the event order, the
 * properties, the log or the lines the client has written.
 */
using com.tovrask.sdk;
using Platform.Ads;
using Platform.Attribution;
using TestKit;
using Tovrask.Sdk.Tests.Tracking;

namespace Tovrask.Sdk.Tests.Attribution;

public sealed class TovraskAdjustTests : IDisposable
{
    private readonly List<string> _order = [];
    private AnalyticsProbe _probe = null!;
    private SceneTest? _scene;

    /// <summary>
    /// Gives a test that forgot Boot a clear message. Dispose reads the field instead, so a test
    /// without a world, such as the advertising id theory, still ends normally.
    /// </summary>
    private SceneTest Scene => _scene ?? throw new InvalidOperationException("Boot the world first.");

    public void Dispose() => _scene?.Dispose();

    [Fact]
    public void TheTrackerIsReportedReadyOnceTheAttributionIsKnownAndOnlyOnce()
    {
        Boot(new AttributionSettings { AttributionDelaySeconds = 0.5, TrackerToken = "tk1", TrackerName = "Organic", Campaign = "spring" });
        AttributionClient client = AttributionClient.Of(Scene.World);
        bool knownWhenReady = false;
        // The attribution is looked at inside the listener, because only there does the answer
        // hold for the moment of the event and not for some later frame.
        TovraskSDK.AddListener(TovraskEvent.InternalAppTracking.APP_TRACKER_INITIALIZED, () => knownWhenReady = client.Attribution is not null);

        // These frames must stay shorter than the 0.5 second delay: the client has started by
        // then, but the ready event is still held back.
        Scene.Frames(20);
        Assert.True(client.IsStarted);
        Assert.False(TovraskSDK.IsEventEmitted(TovraskEvent.InternalAppTracking.APP_TRACKER_INITIALIZED));

        // The 120 extra frames give a wrongly repeated ready event time to appear as a third entry
        // in _order.
        Scene.RunUntil(() => TovraskSDK.IsEventEmitted(TovraskEvent.InternalAppTracking.APP_TRACKER_INITIALIZED)).Frames(120);

        Assert.True(knownWhenReady);
        Assert.Equal(["ATTResulted", "AppTrackerInitialized"], _order);
        // The authorization status has to be asked for before the client is started.
        Assert.Equal("GetAuthorizationStatus()", client.Requests[0]);
        Assert.StartsWith("Start(", client.Requests[1], StringComparison.Ordinal);
        Assert.Equal("tk1", _probe.LastProperty("TL_Tracker"));
        Assert.Equal("Organic", _probe.LastProperty("TL_TrackerName"));
        Assert.Equal(client.Attribution!.Adid, _probe.LastProperty("TL_UID"));
        Assert.Equal("spring", _probe.LastProperty("TL_Campaign"));
        // The four attribution properties must come before other properties, in this order.
        Assert.Equal(["TL_Tracker", "TL_TrackerName", "TL_UID", "TL_Campaign"], _probe.Properties.Take(4).Select(p => p.Name));
        Assert.Empty(Scene.Log.Errors);
    }

    [Fact]
    public void AnAttributionThatNeverComesKeepsTheAdStackWaiting()
    {
        // A null delay means the attribution does not arrive. The ATT result does not depend on it
        // and is still announced, but the ready event is not.
        Boot(new AttributionSettings { AttributionDelaySeconds = null });

        Scene.Frames(300);

        Assert.Equal(["ATTResulted"], _order);
        Assert.DoesNotContain(_probe.Properties, p => p.Name is "TL_Tracker" or "TL_TrackerName" or "TL_UID" or "TL_Campaign");
    }

    [Fact]
    public void TheAdStackStartsEvenWhenTheAttributionCannotBeReported()
    {
        Boot(new AttributionSettings { AttributionDelaySeconds = 0.5 });
        Scene.UntilAnalyticsStarted();
        // The function that receives user properties now throws, so reporting the attribution
        // fails. The ready event must be emitted all the same, with the failure left in the log.
        TovraskSDK.FunctionBinder.Bind(TovraskSDK.SDKQuery.Analytics.UPDATE_USER_PROPERTY, (Action<object?, object?>)((_, _) => throw new InvalidOperationException("no analytics")));

        Scene.RunUntil(() => TovraskSDK.IsEventEmitted(TovraskEvent.InternalAppTracking.APP_TRACKER_INITIALIZED));

        Assert.Contains(Scene.Log.Errors, e => e.Message.Contains("[TovraskAdjust]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each missing field is replaced on its own: the first row lacks only the token, the second
    /// keeps tk1 and gets texts for the name and the campaign.
    /// </summary>
    [Theory]
    [InlineData(null, "Organic", "spring", "NULL_TOKEN", "Organic", "spring")]
    [InlineData("tk1", null, null, "tk1", "NULL_NAME", "NULL_CAMPAIGN")]
    public void MissingAttributionFieldsGetTheirFallbackTexts(string? token, string? name, string? campaign, string tracker, string trackerName, string trackedCampaign)
    {
        Boot(new AttributionSettings { AttributionDelaySeconds = 0.1, TrackerToken = token, TrackerName = name, Campaign = campaign });

        // The properties are read only after both the tracker and analytics are ready, whichever
        // comes first.
        Scene.RunUntil(() => TovraskSDK.IsEventEmitted(TovraskEvent.InternalAppTracking.APP_TRACKER_INITIALIZED)).UntilAnalyticsStarted();

        Assert.Equal(tracker, _probe.LastProperty("TL_Tracker"));
        Assert.Equal(trackerName, _probe.LastProperty("TL_TrackerName"));
        Assert.Equal(trackedCampaign, _probe.LastProperty("TL_Campaign"));
    }

    /// <summary>
    /// Null, an empty text and the all-zero id count as unreadable.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("00000000-0000-0000-0000-000000000000", false)]
    [InlineData("5f0c1e7a-93d2-4b8e-a0c4-2b7d9e6f1a30", true)]
    public void OnlyARealAdvertisingIdCountsAsReadable(string? id, bool readable) =>
        Assert.Equal(readable, TovraskAdjust.IsReadableAdvertisingId(id));

    [Fact]
    public void AZeroAdvertisingIdInTheDataFolderIsReportedAsNotGatherable()
    {
        Boot(new AttributionSettings { AttributionDelaySeconds = 0.1 });
        // The file ends in a line break, which must not make the zero id pass for a real one.
        File.WriteAllText(AttributionClient.Of(Scene.World).AdvertisingIdPath, "00000000-0000-0000-0000-000000000000\n");
        // Null stands for "no answer yet", which lets RunUntil tell a pending callback from the
        // answer false.
        bool? gatherable = null;

        TovraskAdjust.RetrieveIfInformationIsGatherable(answer => gatherable = answer);
        Scene.RunUntil(() => gatherable is not null);

        Assert.False(gatherable);
    }

    [Fact]
    public void ExtraParametersFollowTheRecordsOwnAsText()
    {
        Boot(new AttributionSettings { AttributionDelaySeconds = 0.1 });
        var record = new AppTrackingEvent("tok42");
        record.addCallbackParameter("med", "ironSrc");

        TovraskAdjust.TrackEvent(record, new Dictionary<string, object> { ["LevelIndex"] = 5 });
        // The client gets two frames to write its line before the test reads it.
        Scene.Frames(2);

        var line = Assert.Single(AnalyticsProbe.AttributionLines(Scene.World, "event"));
        Assert.Equal("tok42", line.GetProperty("token").GetString());
        // The record's own parameter precedes the one from the dictionary, and the number 5
        // becomes the text "5".
        Assert.Equal([("med", "ironSrc"), ("LevelIndex", "5")], AnalyticsProbe.CallbackParameters(line));
        Assert.False(line.TryGetProperty("revenue", out _));
    }

    [Fact]
    public void AnAdWithoutRevenueStillReportsItsNetworkAndUnit()
    {
        Boot(new AttributionSettings { AttributionDelaySeconds = 0.1 });

        TovraskAdjust.TrackRevenue(AdInfo.Empty with { AdNetwork = "localnet", AdUnit = "interstitial-1" });
        Scene.Frames(2);

        var line = Assert.Single(AnalyticsProbe.AttributionLines(Scene.World, "adRevenue"));
        Assert.Equal("ironsource_sdk", line.GetProperty("source").GetString());
        Assert.Equal("localnet", line.GetProperty("adNetwork").GetString());
        Assert.Equal("interstitial-1", line.GetProperty("adUnit").GetString());
        // Missing revenue leaves the property out instead of writing a zero.
        Assert.False(line.TryGetProperty("revenue", out _));
    }

    [Fact]
    public void ANullParameterIsLoggedByTheMapFormAndThrownByTheRecordForm()
    {
        Boot(new AttributionSettings { AttributionDelaySeconds = 0.1 });
        var parameters = new Dictionary<string, object> { ["a"] = null! };

        // The form that takes a token text catches the exception, logs it and sends no event. The
        // form that takes a record, called below, lets it through, so its callers must expect an
        // ArgumentNullException.
        TovraskAdjust.TrackEvent("tok", parameters);
        Scene.Frames(2);

        Assert.Contains(Scene.Log.Errors, e => e.Message.Contains("Exception in TovraskAdjust.TrackEvent -> ", StringComparison.Ordinal));
        Assert.Empty(AnalyticsProbe.AttributionLines(Scene.World, "event"));
        Assert.Throws<ArgumentNullException>(() => TovraskAdjust.TrackEvent(new AppTrackingEvent("tok"), parameters));
    }

    private void Boot(AttributionSettings settings)
    {
        _scene = SdkWorld.Boot(() =>
        {
            TovraskSDK.AddListener(TovraskEvent.InternalAppTracking.APP_TRACKER_ATT_RESULTED, () => _order.Add("ATTResulted"));
            TovraskSDK.AddListener(TovraskEvent.InternalAppTracking.APP_TRACKER_INITIALIZED, () => _order.Add("AppTrackerInitialized"));
        });
        _probe = AnalyticsProbe.Attach();
        // The client belongs to the world, so its settings can be applied only after SdkWorld.Boot
        // has returned. Tests advance frames only after this.
        AttributionClient.Of(Scene.World).Settings = settings;
    }
}
