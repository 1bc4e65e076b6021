/*
 * Exercises the static TovraskSDK facade in a booted scene, checking what its calls do when a
 * service function is bound in FunctionBinder, when it is not, and when a listener waits for an
 * event. A test binds functions or adds listeners first, then makes the facade call, then compares
 * what was captured, often in the _payloads list. xUnit creates a new instance for each test case,
 * so the scene and the list start fresh, and Dispose ends the scene. Booting already binds service
 * keys, so tests that need an empty binder clear it before the call.
 */
using com.tovrask.sdk;
using TestKit;
using static com.tovrask.sdk.TovraskSDK;

namespace Tovrask.Sdk.Tests.Hub;

public sealed class FacadeTests : IDisposable
{
    private readonly SceneTest _scene = SdkWorld.Boot();
    /// <summary>
    /// Collects what listeners and bound functions receive, in order of arrival. Comparing the
    /// whole list therefore also proves that nothing extra arrived.
    /// </summary>
    private readonly List<object> _payloads = [];

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ARewardedRequestWithNothingBoundIsRefusedAtOnce()
    {
        AddListener(TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, _payloads.Add);

        ShowRewardedAd("ShopRewarded");

        // No frame runs between the call and this check, so the refusal has to be sent during
        // ShowRewardedAd itself.
        Assert.Equal([new RewardedResult("ShopRewarded", false)], _payloads);
    }

    [Fact]
    public void ABoundRewardedRequestGetsThePlacementAndNoAnswerYet()
    {
        AddListener(TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, _payloads.Add);
        // Writes to the same list as the listener above, so a result sent alongside the request
        // would appear as a second entry and fail the test.
        FunctionBinder.Bind(SDKQuery.Mediation.SHOW_REWARDED_AD, (object? placement) => { _payloads.Add(placement!); });

        ShowRewardedAd("SkipButtonRewarded");

        Assert.Equal(["SkipButtonRewarded"], _payloads);
    }

    /// <summary>
    /// Calls that tolerate a missing binding; StrictWhenUnbound holds those that throw. The name
    /// comes first so that a failing row can say which call it was.
    /// </summary>
    public static TheoryData<string, Action> QuietWhenUnbound => new()
    {
        { nameof(ShowInterstitialAd), ShowInterstitialAd },
        { nameof(ShowBanner), ShowBanner },
        { nameof(HideBanner), HideBanner },
    };

    [Theory]
    [MemberData(nameof(QuietWhenUnbound))]
    public void ShowCallsWithNothingBoundDoNothing(string call, Action run)
    {
        FunctionBinder.Clear(); // the services bind their keys at load
        // Records the exception instead of letting it escape, so that one assertion can cover both
        // a throw and a logged error and report the call's name.
        Exception? thrown = Record.Exception(run);

        Assert.True(thrown is null && !_scene.Log.Errors.Any(), call);
    }

    /// <summary>
    /// The lambdas discard return values and supply arguments so that calls of different signatures
    /// fit one Action column.
    /// </summary>
    public static TheoryData<string, Action> StrictWhenUnbound => new()
    {
        { nameof(EnableBanner), EnableBanner },
        { nameof(DisableBanner), DisableBanner },
        { nameof(EnableInterstitial), EnableInterstitial },
        { nameof(DisableInterstitial), DisableInterstitial },
        { nameof(IsInterstitialAdReady), () => IsInterstitialAdReady() },
        { nameof(IsInterstitialInGap), () => IsInterstitialInGap() },
        { nameof(IsRewardedAdReady), () => IsRewardedAdReady() },
        { nameof(AreBannerAdsDisabled), () => AreBannerAdsDisabled() },
        { nameof(AreInterstitialAdsDisabled), () => AreInterstitialAdsDisabled() },
        { nameof(UpdateUserProperty), () => UpdateUserProperty("TL_Level", 3) },
        { nameof(GetCountry), () => GetCountry() },
    };

    [Theory]
    [MemberData(nameof(StrictWhenUnbound))]
    public void CallsThatNeedTheirServiceFailWhenNothingIsBound(string call, Action run)
    {
        FunctionBinder.Clear(); // the services bind their keys at load
        Exception? thrown = Record.Exception(run);

        // The message gives the exception type that did occur, or "nothing" when the call returned
        // normally.
        Assert.True(thrown is KeyNotFoundException, $"{call}: {thrown?.GetType().Name ?? "nothing"}");
    }

    /// <summary>
    /// The expected values are boxed in the type each getter returns. Equals on boxed numbers
    /// compares type as well as value, so 5 and 5L differ and a getter returning the wrong width
    /// would fail its row.
    /// </summary>
    public static TheoryData<string, Func<object?>, object> RemoteReads => new()
    {
        { "text", () => RC_GetString("LevelOrder", "1,2"), "1,2" },
        { "int", () => RC_GetInt("X", 5), 5 },
        { "long", () => RC_GetLong("X", 5L), 5L },
        { "float", () => RC_GetFloat("X", 0.5f), 0.5f },
        { "double", () => RC_GetDouble("X", 0.25), 0.25 },
        { "bool", () => RC_GetBool("X", true), true },
    };

    [Theory]
    [MemberData(nameof(RemoteReads))]
    public void RemoteReadsGiveTheirDefaultWithNothingOrAPlaceholderBound(string type, Func<object?> read, object expected)
    {
        // Has to be read before the loop, because the bindings made there stay in place for the
        // second read.
        object? unbound = read();
        foreach (string getter in new[] { "RC_GetString", "RC_GetInt", "RC_GetLong", "RC_GetFloat", "RC_GetDouble", "RC_GetBool" })
        {
            // Returns the second argument, the caller's default, still boxed in its own type, so
            // the getter's cast back to that type succeeds.
            FunctionBinder.Bind(getter, (object? _, object? defaultValue) => defaultValue);
        }

        // Here read() runs a second time and now goes through the function bound in the loop.
        Assert.True(Equals(expected, unbound) && Equals(expected, read()), type);
    }

    [Fact]
    public void ARemoteReadOfAnotherBoxedTypeIsAnInvalidCast()
    {
        // The value would fit an int, but a boxed long can only be unboxed as long. The getter is
        // expected to throw, neither converting the number nor falling back to the default of 5.
        FunctionBinder.Bind(SDKQuery.RemoteConfig.GET_INT, (object? _, object? _) => (object?)5L);

        Assert.Throws<InvalidCastException>(() => RC_GetInt("X", 5));
    }

    /// <summary>
    /// The expected column joins the parts with '|', which no input contains. Only a comma between
    /// two quotes separates: "p","q","r" gives three parts, while p,q without quotes stays one.
    /// Quotes at the outer ends are stripped even when repeated, so """x""" gives x, but the quote
    /// inside a"b is kept.
    /// </summary>
    [Theory]
    [InlineData("\"p\",\"q\",\"r\"", "p|q|r")]
    [InlineData("\"p\",\"\",\"q\"", "p||q")]
    [InlineData("p,q", "p,q")]
    [InlineData("", "")]
    [InlineData("\"\"\"x\"\"\"", "x")]
    [InlineData("\"a\"b\",\"c\"", "a\"b|c")]
    public void QuotedListsSplitBetweenQuotes(string text, string expected)
    {
        Assert.Equal(expected.Split('|'), CsvToStringArray(text));
    }

    [Fact]
    public void TheCountryIsAskedOnceAndKept()
    {
        int asked = 0;
        FunctionBinder.Bind(SDKQuery.IPLocation.GET_IP_LOCATION, () =>
        {
            asked++;
            return "NONE";
        });

        // Both calls are made while the tuple is built, so the counter checked next covers the two
        // of them; the second answer has to come from the kept value.
        Assert.Equal(("NONE", "NONE"), (GetCountry(), GetCountry()));
        Assert.Equal(1, asked);
    }

    [Fact]
    public void ACountryCallbackWaitsForTheMediationSdkOnce()
    {
        FunctionBinder.Bind(SDKQuery.IPLocation.GET_IP_LOCATION, () => "NONE");
        var countries = new List<string?>();

        // The lookup is already bound, yet the callback is held back until the mediation SDK
        // reports that it is initialized.
        GetCountry(countries.Add);
        Assert.Empty(countries);
        SendSDKEvent(TovraskEvent.Advertisement.ON_SDK_INITIALIZED_EVENT);
        // The repeated event shows that a waiting callback is released only once; if it stayed
        // subscribed, the list would hold two entries.
        SendSDKEvent(TovraskEvent.Advertisement.ON_SDK_INITIALIZED_EVENT);
        Assert.Single(countries);

        // With the event already sent, the callback runs within this call and needs no further
        // event.
        GetCountry(countries.Add);
        Assert.Equal(["NONE", "NONE"], countries);
    }

    [Fact]
    public void AnAnalyticsEventReachesTheRouterAsItWasGiven()
    {
        AddListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED, _payloads.Add);
        var parameters = new Dictionary<string, object> { ["m_level"] = 3 };

        SendAnalyticEvent("GD_LevelStart");
        SendAnalyticEvent("GD_LevelComplete", parameters);

        var first = (AnalyticsEventData)_payloads[0];
        var second = (AnalyticsEventData)_payloads[1];
        Assert.Equal(new AnalyticsEventData("GD_LevelStart", null, null), first);
        // Checks for the same instance, so a copied dictionary would fail even with equal
        // contents.
        Assert.Same(parameters, second.Parameters);
    }

    [Fact]
    public void AnAttributionEventCarriesItsToken()
    {
        AddListener(TovraskEvent.InternalAppTracking.APP_TRACKER_CUSTOM_EVENT, _payloads.Add);

        SendAppTrackingEvent("abc123");

        Assert.Equal([new AppTrackingEventData("abc123", null, null)], _payloads);
    }

    /// <summary>
    /// The event names are spelled out instead of taken from constants, so a change to the text
    /// that is sent fails here. The method names use nameof and follow a rename.
    /// </summary>
    [Theory]
    [InlineData(nameof(TrackLevelStart), "LT_BeginTracking")]
    [InlineData(nameof(TrackLevelEnd), "LT_EndTracking")]
    [InlineData(nameof(TrackAppBecameAvailableToInteract), "QT_AppReadyToInteract")]
    [InlineData(nameof(ShowRateUs), "AppRating_OnRateEvent")]
    public void TrackingCallsSendTheirEvent(string call, string eventName)
    {
        int heard = 0;
        AddListener(eventName, () => heard++);

        // GetMethod finds public methods and throws if the name has several overloads, so adding
        // an overload to one of these calls breaks this lookup. The two nulls stand for no
        // instance and no arguments.
        typeof(TovraskSDK).GetMethod(call)!.Invoke(null, null);

        Assert.Equal(1, heard);
    }

    [Fact]
    public void UserPropertiesAndDocumentsGoToTheirBindingsInOrder()
    {
        FunctionBinder.Bind(SDKQuery.Analytics.UPDATE_USER_PROPERTY, (object? name, object? value) => { _payloads.Add($"{name}={value}"); });
        // The facade takes the force flag first and the path parts last, while the bound function
        // receives path, callback, force. The path arrives as one string array, so "configs" and
        // "main" are written as configs/main.
        FunctionBinder.Bind(SDKQuery.RemoteDocument.GET_DOCUMENT, (object? path, object? callback, object? force) => { _payloads.Add($"{string.Join('/', (string[])path!)} {callback is not null} {force}"); });

        UpdateUserProperty("TL_Level", 3);
        GetRemoteDocument(true, _ => { }, "configs", "main");

        Assert.Equal(["TL_Level=3", "configs/main True True"], _payloads);
    }

    [Fact]
    public void TheRoutineHostIsReadThroughTheFacade()
    {
        // Compares references: the facade must hand out the very runner that GetRunnerInstance
        // returns, not a second one.
        Assert.Same(TovraskCoroutineRunner.GetRunnerInstance(), CoroutineRunner);
    }
}
