/*
 * Checks what an analytics event turns into on its way from TovraskSDK.SendAnalyticEvent or
 * TovraskGAnalytics to two back ends, which the tests read back as JSON through _world.Events (the
 * primary one) and _world.DesignEvents. xUnit makes a new instance per test, so each test has its
 * own AnalyticsWorld, and the constructor runs it until ANALYTICS_INITIALIZED is out before
 * anything is sent. The tests then raise events and compare names, field order, value types and
 * allocated bytes.
 */
using System.Text.Json;
using com.tovrask.sdk;
using static com.tovrask.sdk.TovraskEvent.ThirdParties.Firebase;

namespace Tovrask.Sdk.Tests.Analytics;

public sealed class TovraskGAnalyticsTests : IDisposable
{
    private readonly AnalyticsWorld _world = AnalyticsWorld.Boot(remote: null);

    public TovraskGAnalyticsTests() => _world.RunUntil(() => TovraskSDK.IsEventEmitted(ANALYTICS_INITIALIZED));

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AnEventWithoutParametersGoesAsItsNameAlone()
    {
        TovraskSDK.SendAnalyticEvent("GD_LevelStart");

        JsonElement design = _world.DesignEvents().Single(e => e.GetProperty("name").GetString() == "GD_LevelStart");
        // Without parameters the shared fields are not added either. The design event then has no
        // fields property at all, while the primary event still carries an empty params object.
        Assert.False(design.TryGetProperty("fields", out _));
        Assert.Equal("{}", _world.Events("GD_LevelStart").Single().GetProperty("params").GetRawText());
    }

    [Fact]
    public void AnEventWithParametersCarriesTheSharedFieldsToBothBackEnds()
    {
        InGameAnalyticsProvider.UseGameFunctions(() => 3, () => "A1", () => null);

        TovraskSDK.SendAnalyticEvent("GD_LevelComplete", new() { ["m_score"] = 10 });

        JsonElement fields = Design("GD_LevelComplete").GetProperty("fields");
        // The order counts: the sender's own field comes first, then the seven shared ones.
        Assert.Equal(
            ["m_score", "TriggerAction", "LevelIndex", "PrevOppLevelIndex", "LevelTag", "event_name", "AppliedConfig", "Country"],
            fields.EnumerateObject().Select(p => p.Name));
        // AppliedConfig has its placeholder because this test saves no TL_ConfigApplied value
        // beforehand.
        Assert.Equal(("10", "\"GD_LevelComplete\"", "\"NOT-SET-YET\"", "\"NONE\""), (Raw(fields, "m_score"), Raw(fields, "event_name"), Raw(fields, "AppliedConfig"), Raw(fields, "Country")));

        JsonElement primary = _world.Events("GD_LevelComplete").Single();
        Assert.Equal("integer", primary.GetProperty("types").GetProperty("m_score").GetString());
        Assert.All(primary.GetProperty("types").EnumerateObject().Where(p => p.Name != "m_score"), p => Assert.Equal("text", p.Value.GetString()));
    }

    /// <summary>An event raised while a race plays: the shared fields and the design event reuse what the first one made.</summary>
    [Fact]
    public void SendingAnEventWithParametersASecondTimeAllocatesNothing()
    {
        InGameAnalyticsProvider.UseGameFunctions(() => 3, () => "A1", () => null);
        var parameters = new Dictionary<string, object> { ["StageIndex"] = 2, ["IsSuccess"] = true };
        // This first send is the warm-up: whatever it creates for later reuse falls outside the
        // measurement. The same dictionary is passed again, so the test adds no allocation of its
        // own between the two readings.
        TovraskGAnalytics.SendEvent("GD_StageComplete", parameters);

        // The counter covers the calling thread only, so work done on another thread would not
        // show here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        TovraskGAnalytics.SendEvent("GD_StageComplete", parameters);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(
            ["StageIndex", "IsSuccess", "TriggerAction", "LevelIndex", "PrevOppLevelIndex", "LevelTag", "event_name", "AppliedConfig", "Country"],
            _world.DesignEvents()[^1].GetProperty("fields").EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// Events raised while a race plays, through the hub, the router and both back ends: the missed interstitial
    /// occasion (no parameters, the game progress asked for) and a stage's end.
    /// </summary>
    [Theory]
    [InlineData("AD_INT_MOPP", true)]
    [InlineData("GD_StageComplete", false)]
    public void RaisingAnEventASecondTimeAllocatesNothing(string name, bool withProgress)
    {
        InGameAnalyticsProvider.UseGameFunctions(() => 3, () => "A1", () => null);
        // The two rows take different paths: AD_INT_MOPP passes no parameters but asks for the
        // progress through its options, while GD_StageComplete passes parameters and no options.
        Dictionary<string, object>? parameters = withProgress ? null : new() { ["StageIndex"] = 2, ["StageDuration"] = 12.5f };
        Dictionary<string, object>? options = withProgress ? new() { ["WithGameProgress"] = true } : null;
        TovraskSDK.SendAnalyticEvent(name, parameters, options);

        long before = GC.GetAllocatedBytesForCurrentThread();
        TovraskSDK.SendAnalyticEvent(name, parameters, options);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        List<JsonElement> primary = _world.Events(name);
        List<JsonElement> design = _world.DesignEvents().Where(e => e.GetProperty("name").GetString() == name).ToList();
        Assert.Equal((2, 2), (primary.Count, design.Count));
        // Equal raw text shows that reuse neither loses a field nor carries one over from the
        // first event to the second.
        Assert.Equal(primary[0].GetProperty("params").GetRawText(), primary[1].GetProperty("params").GetRawText());
        Assert.Equal(design[0].GetProperty("fields").GetRawText(), design[1].GetProperty("fields").GetRawText());
        // The 3 from the first game function arrives as text. For AD_INT_MOPP this also shows that
        // the progress is added although its parameters are null.
        Assert.Contains("\"LevelIndex\":\"3\"", primary[1].GetProperty("params").GetRawText(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheSendersFieldsKeepTheirValues()
    {
        // Both names are also shared field names; the sender's value must win over the shared one.
        TovraskSDK.SendAnalyticEvent("UI_Button_Play", new() { ["Country"] = "XY", ["event_name"] = "own" });

        JsonElement fields = Design("UI_Button_Play").GetProperty("fields");
        Assert.Equal(("\"XY\"", "\"own\""), (Raw(fields, "Country"), Raw(fields, "event_name")));
    }

    [Fact]
    public void ValuesOfOtherTypesGoAsTheirText()
    {
        TovraskSDK.SendAnalyticEvent("GD_Flags", new() { ["on"] = true, ["when"] = new DateTime(2024, 5, 1), ["n"] = (byte)4, ["m"] = 2.5m });

        JsonElement design = Design("GD_Flags");
        // The byte and the decimal stay unquoted numbers, while the bool becomes the text "True"
        // and the date is typed as text.
        Assert.Equal(("\"True\"", "text"), (Raw(design.GetProperty("fields"), "on"), design.GetProperty("types").GetProperty("on").GetString()));
        Assert.Equal("text", design.GetProperty("types").GetProperty("when").GetString());
        Assert.Equal(("4", "2.5"), (Raw(design.GetProperty("fields"), "n"), Raw(design.GetProperty("fields"), "m")));
    }

    [Fact]
    public void TheAppliedConfigurationOfAnEarlierRunIsCarried()
    {
        // The value is saved after the world has started and still reaches the event, so it cannot
        // have been read once at start-up.
        UserData.Save("TL_ConfigApplied", "cfgOld");

        TovraskSDK.SendAnalyticEvent("GD_X", new() { ["a"] = 1 });

        Assert.Equal("\"cfgOld\"", Raw(Design("GD_X").GetProperty("fields"), "AppliedConfig"));
    }

    [Fact]
    public void ANullPayloadSendsNothing()
    {
        // Start-up may already have sent design events, so the count is compared with an earlier
        // one instead of with zero.
        int before = _world.DesignEvents().Count;

        TovraskGAnalytics.OnAnalyticEventReceivedForSending(null);

        Assert.Equal(before, _world.DesignEvents().Count);
        Assert.Contains(_world.Log.Errors, e => e.Message == "[TovraskGAnalytics] NULL event received!");
    }

    /// <summary>
    /// Single throws on no match and on two, so using this helper also asserts that the event went
    /// out exactly once.
    /// </summary>
    private JsonElement Design(string name) => _world.DesignEvents().Single(e => e.GetProperty("name").GetString() == name);

    /// <summary>
    /// The raw text keeps the quotes, which tells the number 4 from the text "4".
    /// </summary>
    private static string Raw(JsonElement fields, string name) => fields.GetProperty(name).GetRawText();
}
