/*
 * Checks how an analytic event travels from SendAnalyticEvent to the routes that back ends listen
 * on. The constructor subscribes to the broadcast route and three platform routes, and each
 * delivery is added to _routed in order of arrival. Tests send an event with some options and then
 * read that list for the routes taken and the parameters that came along. The last test covers
 * user properties, which go to the user data instead.
 */
using com.tovrask.sdk;
using static com.tovrask.sdk.TovraskEvent.InternalAnalytics;

namespace Tovrask.Sdk.Tests.Analytics;

public sealed class TovraskAnalyticsTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the SDK is already booted when Listen
    /// subscribes.
    /// </summary>
    private readonly AnalyticsWorld _world = AnalyticsWorld.Boot();
    private readonly List<(string Route, string Name, Dictionary<string, object> Parameters)> _routed = [];

    public TovraskAnalyticsTests()
    {
        Listen(EVENT_OCCURED_FOR_ALL_PLATFORMS);
        Listen(EVENT_OCCURED_FOR_PLATFORM + "FIREBASE");
        Listen(EVENT_OCCURED_FOR_PLATFORM + "GAME_ANALYTICS");
        // "All" gets a platform route of its own here because, listed beside another platform, it
        // is treated as an ordinary name.
        Listen(EVENT_OCCURED_FOR_PLATFORM + "All");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// No options, or "All" alone, gives the single broadcast route. Any other list gives one
    /// platform route per entry in the order of the list, and an empty list gives none.
    /// </summary>
    [Theory]
    [InlineData(null, "InternalAnalytic_EventOccuredForAllPlatforms")]
    [InlineData("FIREBASE", "InternalAnalytic_EventOccuredForPlatform_FIREBASE")]
    [InlineData("FIREBASE,GAME_ANALYTICS", "InternalAnalytic_EventOccuredForPlatform_FIREBASE,InternalAnalytic_EventOccuredForPlatform_GAME_ANALYTICS")]
    [InlineData("GAME_ANALYTICS,FIREBASE", "InternalAnalytic_EventOccuredForPlatform_GAME_ANALYTICS,InternalAnalytic_EventOccuredForPlatform_FIREBASE")]
    [InlineData("All", "InternalAnalytic_EventOccuredForAllPlatforms")]
    [InlineData("All,FIREBASE", "InternalAnalytic_EventOccuredForPlatform_All,InternalAnalytic_EventOccuredForPlatform_FIREBASE")]
    [InlineData("", "")]
    public void SelectedPlatformsChooseTheRoutes(string? platforms, string routes)
    {
        // Removing empty entries turns "" into an empty array, which selects nobody. That differs
        // from null, where no choice is made and the event goes to everyone.
        Dictionary<string, object>? options = platforms is null
            ? null
            : new() { ["SelectedPlatforms"] = platforms.Split(',', StringSplitOptions.RemoveEmptyEntries) };

        TovraskSDK.SendAnalyticEvent("GD_LevelStart", null, options);

        Assert.Equal(routes, string.Join(",", _routed.Select(r => r.Route)));
    }

    [Fact]
    public void BackEndsShareOneCopyAndTheSendersMapStaysAsItWas()
    {
        var parameters = new Dictionary<string, object> { ["m_score"] = 10 };

        TovraskSDK.SendAnalyticEvent("GD_LevelComplete", parameters);

        // The map is held by reference, so it also shows what was added during delivery. The
        // event_name entry is in the routed copy, while the sender's own map still has its single
        // key.
        Dictionary<string, object> routed = Assert.Single(_routed).Parameters;
        Assert.NotSame(parameters, routed);
        Assert.Equal(["m_score"], parameters.Keys);
        Assert.Contains("event_name", routed.Keys);
    }

    [Fact]
    public void AnEventWithoutParametersReachesTheBackEndsWithAnEmptyMap()
    {
        TovraskSDK.SendAnalyticEvent("GD_LevelStart", null, new() { ["SelectedPlatforms"] = new[] { "FIREBASE" } });

        // A null map arrives as an empty one, so listeners can read it without a null check.
        Assert.Empty(Assert.Single(_routed).Parameters);
    }

    [Fact]
    public void GameProgressIsAddedOnlyWhenAskedAndKeepsTheSendersNames()
    {
        // The 3 and "A1" given here come back below as LevelIndex and LevelTag.
        InGameAnalyticsProvider.UseGameFunctions(() => 3, () => "A1", () => null);
        var firebaseOnly = new[] { "FIREBASE" };

        TovraskSDK.SendAnalyticEvent("AD_A", new() { ["k"] = "v" }, new() { ["WithGameProgress"] = false, ["SelectedPlatforms"] = firebaseOnly });
        // The sender's own LevelIndex wins over the game's 3, and the other progress entries are
        // still added around it. The two options work in either order.
        TovraskSDK.SendAnalyticEvent("AD_B", new() { ["LevelIndex"] = "mine" }, new() { ["SelectedPlatforms"] = firebaseOnly, ["WithGameProgress"] = true });
        TovraskSDK.SendAnalyticEvent("AD_C", null, new() { ["WithGameProgress"] = true, ["SelectedPlatforms"] = firebaseOnly });

        Assert.Equal(["k"], _routed[0].Parameters.Keys);
        Assert.Equal(
            new Dictionary<string, object> { ["LevelIndex"] = "mine", ["TriggerAction"] = "[NO_CLICKS_YET]", ["PrevOppLevelIndex"] = -1, ["LevelTag"] = "A1" },
            _routed[1].Parameters);
        // Here the order of the keys counts too, unlike in the dictionary comparison above.
        Assert.Equal(["TriggerAction", "LevelIndex", "PrevOppLevelIndex", "LevelTag"], _routed[2].Parameters.Keys);
        Assert.Equal(3, _routed[2].Parameters["LevelIndex"]);
    }

    /// <summary>
    /// The first option needs a bool and the second an array of strings. A plain string for either
    /// stops the delivery and leaves an error in the log, but does not throw at the sender.
    /// </summary>
    [Theory]
    [InlineData("WithGameProgress", "yes")]
    [InlineData("SelectedPlatforms", "FIREBASE")]
    public void AnOptionOfTheWrongShapeReachesNoBackEnd(string option, object value)
    {
        TovraskSDK.SendAnalyticEvent("GD_LevelStart", null, new() { [option] = value });

        Assert.Empty(_routed);
        Assert.Contains(_world.Log.Errors, e => e.Message.Contains("InternalAnalytic_EventOccured", StringComparison.Ordinal));
    }

    [Fact]
    public void UnknownOptionsAreIgnored()
    {
        TovraskSDK.SendAnalyticEvent("GD_LevelStart", null, new() { ["Loud"] = true });

        Assert.Equal(EVENT_OCCURED_FOR_ALL_PLATFORMS, Assert.Single(_routed).Route);
    }

    [Fact]
    public void SetUserPropertiesAreKeptInTheUserData()
    {
        // Properties set before the start are queued, so the test waits in order to see the direct
        // path, where the value is stored under the property's own name.
        _world.RunUntil(() => TovraskSDK.IsEventEmitted(TovraskEvent.ThirdParties.Firebase.ANALYTICS_INITIALIZED));

        TovraskSDK.UpdateUserProperty("TL_Level", 7);

        Assert.Equal(7, UserData.Load("TL_Level", 0));
        Assert.True(TovraskSDK.IsEventEmitted(TovraskEvent.Analytics.ANALYTICS_INITIALIZED));
    }

    private void Listen(string route) =>
        TovraskSDK.AddListener(route, data =>
        {
            // The payload is a boxed tuple, and unboxing needs exactly these two types. A change
            // to what the SDK sends would fail here.
            var (name, parameters) = ((string, Dictionary<string, object>))data;
            _routed.Add((route, name, parameters));
        });
}
