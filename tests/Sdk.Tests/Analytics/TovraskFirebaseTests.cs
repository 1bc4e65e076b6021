/*
 * Checks what the Firebase bridge writes to the primary back end's file and how it serves remote
 * values. Each test boots its own world, because many need special settings or must act before the
 * bridge has started. Boot returns before the start-up has finished, so calls made right after it
 * exercise the queues and the unbound reads. Waiting for one of the initialized events moves the
 * test on to normal running. Time-out tests read the unscaled clock at the events and compare the
 * differences.
 */
using System.Text.Json;
using com.tovrask.sdk;
using Platform.Analytics;
using Platform.RemoteConfig;
using static com.tovrask.sdk.TovraskEvent.ThirdParties.Firebase;

namespace Tovrask.Sdk.Tests.Analytics;

public sealed class TovraskFirebaseTests : IDisposable
{
    private AnalyticsWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// A value goes as a number only if its name starts with the lower-case m_ and it is an int,
    /// long, float or double. A short or a bool becomes text even with the prefix, as does a number
    /// named M_score.
    /// </summary>
    public static TheoryData<string, object, string, string> Typing => new()
    {
        { "m_score", 5, "5", "integer" },
        { "m_big", 5_000_000_000L, "5000000000", "integer" },
        { "m_ratio", 0.25f, "0.25", "number" },
        { "m_money", 1.5, "1.5", "number" },
        { "m_flag", true, "\"True\"", "text" },
        { "m_short", (short)3, "\"3\"", "text" },
        { "m_name", "x", "\"x\"", "text" },
        { "score", 5, "\"5\"", "text" },
        { "ratio", 0.5, "\"0.5\"", "text" },
        { "M_score", 5, "\"5\"", "text" },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void OnlyNumbersNamedWithTheNumberPrefixGoAsNumbers(string name, object value, string json, string type)
    {
        JsonElement logged = SendOneAndRead(new() { [name] = value });

        Assert.Equal((json, type), (logged.GetProperty("params").GetProperty(name).GetRawText(), logged.GetProperty("types").GetProperty(name).GetString()));
    }

    /// <summary>An event raised while a race plays: its numbers go as their texts without making them.</summary>
    [Fact]
    public void LoggingARoutedEventASecondTimeAllocatesNothing()
    {
        _world = AnalyticsWorld.Boot();
        _world.RunUntil(() => TovraskSDK.IsEventEmitted(ANALYTICS_INITIALIZED));
        // The tuple is boxed once, before the measurement, and passed straight to the handler, so
        // neither its cost nor that of the SDK's copying is counted.
        object routed = ("GD_StageComplete", new Dictionary<string, object> { ["StageIndex"] = 2, ["StageDuration"] = 12.7f, ["m_stageDuration"] = 3.25f, ["LevelTag"] = "A1" });
        // The first call pays for whatever is set up on first use, such as the texts of the
        // numbers. The second, measured one must find all of that ready.
        TovraskFirebase.OnAnalyticEventReceivedForSending(routed);

        long before = GC.GetAllocatedBytesForCurrentThread();
        TovraskFirebase.OnAnalyticEventReceivedForSending(routed);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last event is the measured one, so the allocation-free path is also shown to write
        // the right content: 12.7 as text and the prefixed 3.25 as a number.
        Assert.Equal(
            "{\"StageIndex\":\"2\",\"StageDuration\":\"12.7\",\"m_stageDuration\":3.25,\"LevelTag\":\"A1\"}",
            _world.Events("GD_StageComplete")[^1].GetProperty("params").GetRawText());
    }

    [Fact]
    public void ANullParameterIsLeftOutWithOneErrorLine()
    {
        // The null stands between two good values, so finding m_b shows that the loop goes on
        // after skipping it.
        JsonElement logged = SendOneAndRead(new() { ["m_a"] = 1, ["gone"] = null!, ["m_b"] = 2 });

        Assert.False(logged.GetProperty("params").TryGetProperty("gone", out _));
        Assert.True(logged.GetProperty("params").TryGetProperty("m_b", out _));
        Assert.Single(_world!.Log.Errors, e => e.Message == "Value of \"gone\" is Null! Skipping...");
    }

    [Fact]
    public void EventsAndPropertiesSentBeforeTheStartAreDrainedInOrderPropertiesFirst()
    {
        _world = AnalyticsWorld.Boot(remote: null);
        // Events and properties are sent alternately on purpose. The expected P1, P2, E1, E2 shows
        // that all queued properties go out before the first event, each group in its own order.
        TovraskSDK.SendAnalyticEvent("E1");
        TovraskSDK.UpdateUserProperty("P1", 1);
        TovraskSDK.SendAnalyticEvent("E2", new() { ["m_x"] = 2 });
        TovraskSDK.UpdateUserProperty("P2", "two");
        Assert.Empty(_world.PrimaryLines("event"));

        _world.RunUntil(() => TovraskSDK.IsEventEmitted(ANALYTICS_INITIALIZED));

        // Only the first four lines are compared, because the start may log more after the queues
        // are drained.
        Assert.Equal(["P1", "P2", "E1", "E2"], _world.PrimaryLines().Take(4).Select(l => l.GetProperty("name").GetString()));
        Assert.Equal("2", _world.Events("E2")[0].GetProperty("params").GetProperty("m_x").GetRawText());
        Assert.Equal(("two", 1L), (UserData.Load("P2", ""), UserData.Load("P1", 0L)));
    }

    [Fact]
    public void ANullPropertyQueuedBeforeTheStartIsSkippedAndTheStartFinishes()
    {
        _world = AnalyticsWorld.Boot(remote: null);
        // The null is queued first, so if it broke the draining, P1 and E1 would be missing. E2 is
        // sent afterwards to show that normal sending works too.
        TovraskSDK.UpdateUserProperty("Broken", null);
        TovraskSDK.UpdateUserProperty("P1", 1);
        TovraskSDK.SendAnalyticEvent("E1");

        _world.RunUntil(() => TovraskSDK.IsEventEmitted(ANALYTICS_INITIALIZED));
        TovraskSDK.SendAnalyticEvent("E2");

        Assert.Equal(["P1", "E1", "E2"], _world.PrimaryLines().Take(3).Select(l => l.GetProperty("name").GetString()));
        Assert.Single(_world.Log.Errors, e => e.Message.Contains("queued user property", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedDependencyCheckStartsNothingAndStillLetsTheGameGoOn()
    {
        _world = AnalyticsWorld.Boot(dependencies: DependencyStatus.Missing);
        var completions = new List<object>();
        TovraskSDK.AddListener(TovraskEvent.RemoteConfig.FETCHING_COMPLETED, completions.Add);
        TovraskSDK.SendAnalyticEvent("E1");
        TovraskSDK.UpdateUserProperty("P1", 1);

        // 15 seconds are longer than the 12-second fetch time-out, so a second completion from it
        // would show up in the list.
        _world.Seconds(15);

        Assert.True(TovraskSDK.IsEventEmitted(INITIALIZATION_ERROR));
        Assert.False(TovraskSDK.IsEventEmitted(INITIALIZED) || TovraskSDK.IsEventEmitted(REMOTE_CONFIG_FECTHING_STARTED));
        // The game waits for this event, so it must come once even on failure, with false. The
        // queued event and property are written nowhere, and remote reads give their defaults.
        Assert.Equal([false], completions);
        Assert.Empty(_world.PrimaryLines("event"));
        Assert.False(UserData.HasKey("P1"));
        Assert.Contains(_world.Log.Errors, e => e.Message.Contains("Could not resolve all Firebase dependencies: Missing", StringComparison.Ordinal));
        Assert.Equal(5, TovraskSDK.RC_GetInt("X", 5));
    }

    [Fact]
    public void RemoteReadsBeforeBindingGiveTheDefaultWithOnePlaceholderLineEach()
    {
        _world = AnalyticsWorld.Boot();

        // No frame has run since Boot, so the remote getters are not bound yet. Each read gives
        // its default and logs one line naming the getter and the key.
        Assert.Equal((7, "d", true), (TovraskSDK.RC_GetInt("Gap", 7), TovraskSDK.RC_GetString("Id", "d"), TovraskSDK.RC_GetBool("On", true)));
        Assert.Equal(
            ["Called Before RC Callback : RC_GetInt:Gap", "Called Before RC Callback : RC_GetString:Id", "Called Before RC Callback : RC_GetBool:On"],
            _world.Log.Errors.Select(e => e.Message));
    }

    [Fact]
    public void BoundReadsGiveActiveValuesAndTheDefaultObjectItselfForAbsentKeys()
    {
        _world = AnalyticsWorld.Boot("""{ "i": 12, "d": 0.5, "b": true, "s": "text", "l": 9000000000 }""");
        _world.RunUntil(() => TovraskSDK.IsEventEmitted(REMOTE_CONFIG_INITIALIZED));
        object marker = new();

        Assert.Equal((12, 0.5, true, "text", 9000000000L, 0.5f), (TovraskSDK.RC_GetInt("i", 0), TovraskSDK.RC_GetDouble("d", 0), TovraskSDK.RC_GetBool("b", false), TovraskSDK.RC_GetString("s", ""), TovraskSDK.RC_GetLong("l", 0), TovraskSDK.RC_GetFloat("d", 0)));
        foreach (string getter in new[] { "RC_GetString", "RC_GetDouble", "RC_GetLong", "RC_GetBool", "RC_GetInt", "RC_GetFloat" })
        {
            // Asking for object with a unique marker shows that the default comes back as the same
            // reference, with no conversion on the way.
            Assert.Same(marker, TovraskSDK.FunctionBinder.Get<object>(getter, "absent", marker));
        }
    }

    [Fact]
    public void AValueThatCannotBeReadAsAskedGivesTheDefaultAndNamesTheKeyOnce()
    {
        // "abc" is no number and "maybe" no bool. 9000000000 is above the int limit of 2147483647,
        // and 1e300 is beyond the range of a float.
        _world = AnalyticsWorld.Boot("""{ "word": "abc", "huge": 9000000000, "flag": "maybe", "far": 1e300 }""");
        _world.RunUntil(() => TovraskSDK.IsEventEmitted(REMOTE_CONFIG_INITIALIZED));

        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(
                (1, 2, 3.0, false, 4f),
                (TovraskSDK.RC_GetInt("word", 1), TovraskSDK.RC_GetInt("huge", 2), TovraskSDK.RC_GetDouble("word", 3), TovraskSDK.RC_GetBool("flag", false), TovraskSDK.RC_GetFloat("far", 4f)));
        }

        List<string> warnings = _world.Log.Messages.Where(m => m.StartsWith("Remote value", StringComparison.Ordinal)).ToList();
        // Three rounds of five reads make 15 failures but only 4 warnings, one per key. "word" is
        // read both as an int and as a double and still warns once.
        Assert.Equal(4, warnings.Count);
        Assert.All(new[] { "\"word\"", "\"huge\"", "\"flag\"", "\"far\"" }, key => Assert.Single(warnings, w => w.Contains(key, StringComparison.Ordinal)));
    }

    [Fact]
    public void ALateFetchTimesOutAfterTwelveFocusedSecondsAndCompletesAgainWhenItEnds()
    {
        // A latency of 30 seconds is well past the time-out, so the time-out completes first with
        // false and the real fetch later with true.
        _world = AnalyticsWorld.Boot("""{ "ConfigID": "late" }""", new RemoteConfigSettings { LatencySeconds = 30 });
        var flags = new List<(double At, object Flag)>();
        double fetchAt = double.NaN;
        TovraskSDK.AddListener(REMOTE_CONFIG_FECTHING_STARTED, () => fetchAt = _world.World.Clock.UnscaledTime);
        TovraskSDK.AddListener(REMOTE_CONFIG_INITIALIZED, flag => flags.Add((_world.World.Clock.UnscaledTime, flag)));

        _world.Seconds(3);
        _world.Scene.Host.SetFocus(false);
        _world.Seconds(4);
        _world.Scene.Host.SetFocus(true);
        _world.RunUntil(() => flags.Count == 2, 60 * 40);

        // The clock runs on without focus but the time-out does not: 12 focused seconds plus the 4
        // unfocused ones make 16 after the fetch began.
        Assert.InRange(flags[0].At - fetchAt, 16, 16.1);
        Assert.Equal(false, flags[0].Flag);
        Assert.Equal(true, flags[1].Flag);
        Assert.Equal("late", TovraskSDK.RC_GetString("ConfigID", ""));
    }

    [Fact]
    public void TheTimeOutCountsFromTheRelaysCreationWhenThatComesAfterTheFetchRequest()
    {
        _world = AnalyticsWorld.Boot(remoteSettings: new RemoteConfigSettings { LatencySeconds = 100 });
        // Removing the stored awake event before any frame runs makes the relay's creation wait
        // until the test sends the event itself. The latency of 100 seconds keeps the fetch from
        // ending first.
        TovraskSDK.EventStore.Remove(TovraskEvent.Ovra.ON_AWAKE);
        var flags = new List<double>();
        TovraskSDK.AddListener(REMOTE_CONFIG_INITIALIZED, _ => flags.Add(_world.World.Clock.UnscaledTime));
        _world.RunUntil(() => TovraskSDK.IsEventEmitted(REMOTE_CONFIG_FECTHING_STARTED));

        _world.Seconds(5);
        double awakeAt = _world.World.Clock.UnscaledTime;
        TovraskSDK.SendSDKEvent(TovraskEvent.Ovra.ON_AWAKE);
        _world.RunUntil(() => flags.Count == 1, 60 * 20);

        // The fetch was requested at least 5 seconds before the awake event, yet the full 12
        // seconds are counted from the latter.
        Assert.InRange(flags[0] - awakeAt, 12, 12.1);
    }

    [Fact]
    public void AFetchThatEndsInTimeCompletesOnceWithTheActivationResult()
    {
        _world = AnalyticsWorld.Boot("""{ "ConfigID": "quick" }""");
        var flags = new List<object>();
        TovraskSDK.AddListener(REMOTE_CONFIG_INITIALIZED, flags.Add);

        // 20 seconds reach past the 12-second time-out, so a time-out that was not cancelled would
        // add a second flag.
        _world.Seconds(20);

        Assert.Equal([true], flags);
    }

    [Fact]
    public void EveryAdRevenueIsLoggedAsTwoIdenticalImpressions()
    {
        _world = AnalyticsWorld.Boot();
        _world.RunUntil(() => TovraskSDK.IsEventEmitted(ANALYTICS_INITIALIZED));

        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.ROAS, ("Mediation", "Network", "unit-1", "REWARDED", 0.012, "USD"));

        string a = _world.Events("ad_impression").Single().GetProperty("params").GetRawText();
        string b = _world.Events("custom_ad_impression").Single().GetProperty("params").GetRawText();
        Assert.Equal(a, b);
        // The amount is a JSON number although its name lacks the m_ prefix, so impressions do not
        // follow the typing rule of routed events.
        Assert.Contains("\"value\":0.012", a, StringComparison.Ordinal);
    }

    /// <summary>
    /// Waits for the start so that the event is logged at once, and selects Firebase alone. Single
    /// fails if the event is missing or logged twice, and _world stays set for callers that also
    /// read the log.
    /// </summary>
    private JsonElement SendOneAndRead(Dictionary<string, object> parameters)
    {
        _world = AnalyticsWorld.Boot();
        _world.RunUntil(() => TovraskSDK.IsEventEmitted(ANALYTICS_INITIALIZED));
        TovraskSDK.SendAnalyticEvent("Typed", parameters, new() { ["SelectedPlatforms"] = new[] { SDKConstants.AnalyticPlatforms.FIREBASE } });
        return _world.Events("Typed").Single();
    }
}
