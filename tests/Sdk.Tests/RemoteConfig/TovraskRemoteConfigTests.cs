/*
 * Follows a remote configuration fetch through its events, the settings it changes and the
 * analytics it leaves behind. Boot starts a simulated world and attaches three listeners that
 * write to the shared list _heard; RunToCompletion then runs frames until the closing entry
 * appears. Afterwards the tests compare the order of the entries, the stored gap, the ConfigTag
 * event and the user properties. Tests about a second launch give two worlds the same folder and
 * close the first before booting the second.
 */
using System.Text.Json;
using com.tovrask.sdk;
using Platform.Analytics;
using Platform.RemoteConfig;
using TestKit;
using InternalAppTracking = com.tovrask.sdk.TovraskEvent.InternalAppTracking;
using Tovrask.Sdk.Tests.Analytics;

namespace Tovrask.Sdk.Tests.RemoteConfig;

public sealed class TovraskRemoteConfigTests : IDisposable
{
    private const string Server = """{ "InterstitialShowGap": 45, "ConfigID": "cfgA" }""";

    /// <summary>
    /// Completion is heard twice, by a listener with a payload and by one without, so one
    /// announcement adds "completed:True" or "completed:False" and then "completed".
    /// </summary>
    private readonly List<string> _heard = [];
    private AnalyticsWorld? _world;

    public void Dispose() => _world?.Dispose();

    [Fact]
    public void TheFirstLaunchAppliesTheGapBeforeAnnouncingAndRecordsTheConfiguration()
    {
        _world = Boot(Server);
        // The zero differs from both the default of 30 and the served 45. Reading the setting
        // inside the listener shows that the gap is applied before the announcement, not merely by
        // the end of the run.
        int gapWhenAnnounced = 0;
        TovraskSDK.AddListener(TovraskEvent.RemoteConfig.FETCHING_COMPLETED, (object _) => gapWhenAnnounced = (int)SDKConfig.GetConfig(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP)!);

        RunToCompletion();

        Assert.Equal(45, gapWhenAnnounced);
        Assert.Equal(["started", "completed:True", "completed"], _heard);
        // With nothing saved from an earlier launch the cached identifier is reported as
        // "FirstTime", while the saved values already hold the new one.
        Assert.Equal(("FirstTime", "cfgA", "NONE"), ConfigTag());
        Assert.Equal(("cfgA", "cfgA"), (UserData.Load("TL_ConfigInCache", ""), UserData.Load("TL_ConfigApplied", "")));
        Assert.Equal(["TL_ConfigApplied=cfgA", "TL_ConfigInCache=cfgA"], UserProperties());
    }

    [Fact]
    public void TheSecondLaunchCarriesTheIdentifierOfTheFirst()
    {
        var folder = new TempFolder();
        AnalyticsWorld first = Boot(Server, folder: folder);
        RunToCompletion(first);
        // Closed by hand, because Dispose looks after the world in the field and this one is a
        // local.
        first.Close();

        _world = Boot(Server, folder: folder);
        RunToCompletion();

        Assert.Equal("cfgA", _world.Events("ConfigTag").Last().GetProperty("params").GetProperty("InCacheConfig").GetString());
    }

    /// <summary>
    /// "Failed" stands in for the missing identifier in the event and the user properties. The rest
    /// of the file still counts, so the gap of 20 is applied.
    /// </summary>
    [Fact]
    public void WithoutAnIdentifierTheConfigurationIsFailed()
    {
        _world = Boot("""{ "InterstitialShowGap": 20 }""");

        RunToCompletion();

        Assert.Equal(("FirstTime", "Failed", "NONE"), ConfigTag());
        Assert.Equal(["TL_ConfigApplied=Failed", "TL_ConfigInCache=Failed"], UserProperties());
        Assert.Equal(20, SDKConfig.GetConfig(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP));
    }

    [Fact]
    public void ATimeOutAndALateFetchAnnounceTwiceEachTime()
    {
        _world = Boot(Server, new RemoteConfigSettings { LatencySeconds = 20 });

        // Waits for five entries, since RunToCompletion would stop at the third, when the time-out
        // is announced. The late answer then adds two more.
        _world.RunUntil(() => _heard.Count == 5, 60 * 30);

        Assert.Equal(["started", "completed:False", "completed", "completed:True", "completed"], _heard);
        List<JsonElement> tags = _world.Events("ConfigTag");
        // The second tag's cached identifier is the first one's applied one: "Failed" from the
        // time-out gives way to "cfgA" once the fetch arrives.
        Assert.Equal(
            [("FirstTime", "Failed"), ("Failed", "cfgA")],
            tags.Select(t => (t.GetProperty("params").GetProperty("InCacheConfig").GetString(), t.GetProperty("params").GetProperty("AppliedConfig").GetString())));
        Assert.Equal(45, SDKConfig.GetConfig(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP));
    }

    [Fact]
    public void AfterATimeOutTheValuesOfAnEarlierRunServe()
    {
        var folder = new TempFolder();
        AnalyticsWorld first = Boot(Server, folder: folder);
        RunToCompletion(first);
        first.Close();

        // Offline and on the first launch's folder, so this run can get 45 and "cfgA" from saved
        // data alone. Completion still reports False, because the flag tells about the fetch and
        // not about the values in use.
        _world = Boot(Server, new RemoteConfigSettings { Offline = true, LatencySeconds = 60 }, folder: folder);
        _world.RunUntil(() => _heard.Count == 3, 60 * 20);

        Assert.Equal("completed:False", _heard[1]);
        Assert.Equal(("cfgA", "cfgA", "NONE"), ConfigTag());
        Assert.Equal(45, SDKConfig.GetConfig(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP));
    }

    /// <summary>
    /// Null stands for a server file that does not exist, reached through a path; the rest are
    /// texts. In the cut object the 45 is readable, but the gap stays at 30: a broken file is not
    /// applied in part.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"InterstitialShowGap\": 45, ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void AMissingOrMalformedServerFileCompletesWithTheDefaults(string? remote)
    {
        _world = Boot(remote, new RemoteConfigSettings { ServerPath = remote is null ? "/nonexistent/remote.json" : null });

        RunToCompletion();

        Assert.Equal("completed:False", _heard[1]);
        Assert.Equal(("FirstTime", "Failed", "NONE"), ConfigTag());
        Assert.Equal(30, SDKConfig.GetConfig(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP));
    }

    /// <summary>
    /// -5 is a valid int, so this is a check of range. The default of 30 stays, and one log message
    /// names the key.
    /// </summary>
    [Fact]
    public void ANegativeGapIsRefused()
    {
        _world = Boot("""{ "InterstitialShowGap": -5 }""");

        RunToCompletion();

        Assert.Equal(30, SDKConfig.GetConfig(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP));
        Assert.Single(_world.Log.Messages, m => m.Contains("\"InterstitialShowGap\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingStepStillAnnouncesCompletionWithoutSuccess()
    {
        _world = Boot(Server);
        // A text in a setting that should hold a number makes the applying step throw. The
        // exception is logged and completion is still announced, with False, so a waiting game is
        // not stuck.
        SDKConfig.SetConfig(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP, "thirty");

        RunToCompletion();

        Assert.Equal(["started", "completed:False", "completed"], _heard);
        Assert.Contains(_world.Log.Entries, e => e.Level == Ovra.Diagnostics.LogLevel.Exception && e.Message.Contains("applying remote configuration", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedDependencyCheckAnnouncesCompletionWithoutSuccess()
    {
        _world = Boot(Server, dependencies: DependencyStatus.Disabled);

        RunToCompletion();

        // There is no "started" entry: the failed check ends the run before a fetch begins, and no
        // ConfigTag event is recorded.
        Assert.Equal(["completed:False", "completed"], _heard);
        Assert.Empty(_world.Events("ConfigTag"));
    }

    [Fact]
    public void TheAttributionEventCarriesTheIdentifierAndVersion()
    {
        var tracked = new List<AppTrackingEventData>();
        _world = Boot(Server);
        TovraskSDK.AddListener(InternalAppTracking.APP_TRACKER_CUSTOM_EVENT, data => tracked.Add((AppTrackingEventData)data));

        RunToCompletion();

        AppTrackingEventData sent = Assert.Single(tracked);
        Assert.Equal("e6yu9r", sent.EventToken);
        // The keys are compared in order. Of the values, just the identifier under "CT" is
        // compared.
        Assert.Equal(["CT", "AV"], sent.Parameters!.Keys);
        Assert.Equal("cfgA", sent.Parameters["CT"]);
    }

    /// <summary>
    /// Clearing the list matters for a second launch: the "completed" left by the first would end
    /// RunToCompletion at once. The listeners are attached before the test runs frames, so the
    /// start of the fetch is heard too.
    /// </summary>
    private AnalyticsWorld Boot(string? remote, RemoteConfigSettings? settings = null, DependencyStatus dependencies = DependencyStatus.Available, TempFolder? folder = null)
    {
        _heard.Clear();
        AnalyticsWorld world = AnalyticsWorld.Boot(remote, settings, dependencies, folder);
        TovraskSDK.AddListener(TovraskEvent.RemoteConfig.FETCHING_STARTED, () => _heard.Add("started"));
        TovraskSDK.AddListener(TovraskEvent.RemoteConfig.FETCHING_COMPLETED, (object flag) => _heard.Add($"completed:{flag}"));
        TovraskSDK.AddListener(TovraskEvent.RemoteConfig.FETCHING_COMPLETED, () => _heard.Add("completed"));
        return world;
    }

    /// <summary>
    /// Waits for the entry without a payload, which follows the one with the flag, so both are in
    /// the list on return. Stops at the first completion.
    /// </summary>
    private void RunToCompletion(AnalyticsWorld? world = null)
    {
        (world ?? _world!).RunUntil(() => _heard.LastOrDefault() == "completed", 60 * 20);

        // The end-of-frame write of the user data.
        (world ?? _world!).Scene.Frames(2);
    }

    /// <summary>
    /// Returns the cached identifier, the applied identifier and the country, in that order.
    /// </summary>
    private (string?, string?, string?) ConfigTag()
    {
        // The last one: a second launch on the same folder appends to the first launch's file.
        JsonElement p = _world!.Events("ConfigTag").Last().GetProperty("params");
        return (p.GetProperty("InCacheConfig").GetString(), p.GetProperty("AppliedConfig").GetString(), p.GetProperty("CountryCode").GetString());
    }

    /// <summary>
    /// Gives "name=value" texts in the order the properties were written, so the comparisons check
    /// order as well.
    /// </summary>
    private List<string> UserProperties() =>
        _world!.PrimaryLines("userProperty").Select(l => $"{l.GetProperty("name").GetString()}={l.GetProperty("value").GetString()}").ToList();
}
