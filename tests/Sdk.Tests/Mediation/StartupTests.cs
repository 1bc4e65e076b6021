/*
 * Drives the SDK facade through a simulated launch, from calls made too early up to a started ad
 * network. xUnit makes a new instance for each test, so a test begins with its own scene, booted
 * without consent. The usual path scripts the popup's answer, reports attribution with Attribute
 * and then runs frames with RunUntilReady. The answer has to be scripted first, because an
 * unanswered popup holds the start back. Results are read from what the scene records: bus
 * payloads, dialog requests, network requests and saved user data.
 */
using System.Text;
using com.tovrask.sdk;
using Ovra.Device;
using Platform.Ads;
using Platform.RemoteConfig;
using TestKit;
using Advertisement = com.tovrask.sdk.TovraskEvent.Advertisement;

namespace Tovrask.Sdk.Tests.Mediation;

/// <summary>From the placeholders, through attribution and consent, to the ready SDK.</summary>
public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests that need a second launch, a prepared save file or a remote
    /// configuration put another scene here. Dispose closes whichever scene is held at the end.
    /// </summary>
    private AdScene _ads = AdScene.Boot(consented: false);

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void BeforeAttributionTheFacadeGetsPlaceholdersAndARewardedRequestIsRefusedAtOnce()
    {
        // The listener goes in before the request, since no frame runs between the call and the
        // check: the refusal has to be sent during the call itself.
        _ads.Bus.Listen(Advertisement.RewardHandling.ON_REWARDED_RESULTED);
        _ads.Scene.Frames(30);

        Assert.Null(_ads.Adapter);
        Assert.False(TovraskSDK.IsRewardedAdReady());
        Assert.False(TovraskSDK.IsInterstitialAdReady());
        Assert.False(TovraskSDK.IsInterstitialInGap());
        TovraskSDK.ShowRewardedAd("ShopRewarded");
        TovraskSDK.ShowInterstitialAd();

        // A refused rewarded request is still answered, with exactly one result carrying false, so
        // a game that waits for the outcome gets one.
        Assert.Equal([new RewardedResult("ShopRewarded", false)], _ads.Bus.Payloads<RewardedResult>(Advertisement.RewardHandling.ON_REWARDED_RESULTED));
        string[] errors = [.. _ads.Scene.Log.Errors.Select(e => e.Message)];
        Assert.Contains("[TovraskSDK] -> Called Before SDK Initialization : IsRewardedAdReady", errors);
        Assert.Contains("[TovraskSDK] -> Called Before SDK Initialization : ShowRewardedAd : ShopRewarded", errors);
        Assert.Contains("[TovraskSDK] -> Called Before SDK Initialization : ShowInterstitialAd", errors);
        Assert.Equal("NONE", TovraskSDK.GetCountry());
        Assert.Empty(_ads.Network.Requests);
    }

    [Fact]
    public void TheSwitchesWorkFromTheStartAndABannerDisabledEarlyIsNeverLoaded()
    {
        // Both switches are set before the adapter exists, so they must be remembered until it
        // starts to load ads.
        TovraskSDK.DisableBanner();
        TovraskSDK.DisableInterstitial();
        Assert.True(TovraskSDK.AreBannerAdsDisabled());
        Assert.True(TovraskSDK.AreInterstitialAdsDisabled());

        _ads.Dialogs.ScriptAnswer(0);
        _ads.Attribute();
        _ads.RunUntilReady();
        _ads.Scene.Frames(30);

        // Banner loads are matched by prefix, which covers whatever arguments follow. The rewarded
        // load further down is the control: it shows that loading did run, so the two absences
        // come from the switches.
        Assert.DoesNotContain(_ads.Network.Requests, r => r.StartsWith("Banner.Load", StringComparison.Ordinal));
        Assert.DoesNotContain("Interstitial.Load()", _ads.Network.Requests);
        Assert.Contains("Rewarded.Load()", _ads.Network.Requests);
    }

    /// <summary>
    /// Checks two gates in turn: without attribution 10 frames bring no popup, and with it the
    /// popup appears but the network stays unstarted. No answer is scripted, so the popup stays
    /// open.
    /// </summary>
    [Fact]
    public void NothingStartsBeforeAttributionNorWhileThePopupWaits()
    {
        _ads.Scene.Frames(10);
        Assert.False(_ads.Dialogs.IsShowing);

        _ads.Attribute();
        _ads.Scene.Frames(10);
        Assert.NotNull(_ads.Adapter);
        Assert.True(_ads.Dialogs.IsShowing);
        Assert.Equal(TovraskIronSource.ConsentTitle, _ads.Dialogs.ShowingTitle);
        // ScriptAnswer picks a button by its index, so this order is what makes 0 mean Continue
        // and 1 the privacy policy in the other tests.
        Assert.Equal([TovraskIronSource.ContinueButton, TovraskIronSource.PrivacyPolicyButton], _ads.Dialogs.ShowingButtons);
        // Another 120 frames show that the popup does not time out into a start: the network still
        // has no app key and the ready event has not been sent.
        _ads.Scene.Frames(120);
        Assert.True(_ads.Dialogs.IsShowing);
        Assert.Null(_ads.Network.AppKey);
        Assert.False(TovraskSDK.IsEventEmitted(Advertisement.ON_SDK_INITIALIZED_EVENT));
    }

    [Fact]
    public void TheSdkStartsWithConsentIdAndMetadataAndAnnouncesItselfOnce()
    {
        _ads.Bus.Listen(Advertisement.ON_SDK_INITIALIZED_EVENT);
        _ads.Dialogs.ScriptAnswer(0);
        _ads.Attribute();
        _ads.RunUntilReady();
        // Ten frames past readiness give a repeated announcement the chance to show up in the
        // count.
        _ads.Scene.Frames(10);

        Assert.Equal(1, _ads.Bus.Count(Advertisement.ON_SDK_INITIALIZED_EVENT));
        Assert.True(UserData.Load(TovraskIronSource.USER_CONSENT, false));
        Assert.Equal(TovraskIronSource.IronSrcAppKey_, _ads.Network.AppKey);
        Assert.True(_ads.Network.HasConsent);
        Assert.True(_ads.Network.Quality.HasConsent);
        Assert.True(_ads.Network.ManualRewardedLoading);
        Assert.True(_ads.Network.PausesGameWhileAdOpen);
        // Metadata travels as text, so the flag is compared with the word "false" and not with a
        // bool.
        Assert.Equal("false", _ads.Network.MetaData["is_child_directed"]);
        Assert.Equal("MAX_AD_CONTENT_RATING_T", _ads.Network.MetaData["AdMob_MaxContentRating"]);
        Assert.Equal("0", _ads.Network.MetaData["Pangle_COPPA"]);
        string id = UserData.Load(TovraskIronSource.USER_APP_WISE_UID, string.Empty);
        // The saved id is the reference: the ad network and the ad quality configuration must both
        // carry that same value.
        Assert.Equal(id, _ads.Network.UserId);
        Assert.Equal(id, _ads.Network.Quality.Config?.UserId);
        Assert.Equal(AdQualityLogLevel.None, _ads.Network.Quality.Config?.LogLevel);
        // The start request is matched at both ends. The middle is left open, while the ending
        // pins the three ad units and their order.
        Assert.Contains(_ads.Network.Requests, r => r.StartsWith("Start(", StringComparison.Ordinal) && r.EndsWith("RewardedVideo, Interstitial, Banner)", StringComparison.Ordinal));
    }

    [Fact]
    public void PrivacyPolicyOpensTheAddressAndAsksAgainAndOnlyContinueRecordsConsent()
    {
        // Answers are used up in the order they are scripted: two presses of the privacy policy,
        // then Continue. That makes two opened links and, as each press of the policy asks again,
        // three alerts.
        _ads.Dialogs.ScriptAnswer(1);
        _ads.Dialogs.ScriptAnswer(1);
        _ads.Dialogs.ScriptAnswer(0);
        LinkOpener links = LinkOpener.Of(_ads.Scene.World);
        _ads.Attribute();

        // Stopping at the first opened link catches the state between two popups: the question is
        // back on screen, no consent is saved and the network has not started.
        _ads.RunUntil(() => links.Opened.Count == 1);
        Assert.True(_ads.Dialogs.IsShowing);
        Assert.False(UserData.Load(TovraskIronSource.USER_CONSENT, false));
        Assert.Null(_ads.Network.AppKey);
        Assert.Equal(SDKConfig.GetConfig<string>(SDKConfig.SDKConfigKeys.STR_IRON_SRC_URL_PRIVACY_POLICY), links.Opened[0]);

        _ads.RunUntilReady();
        Assert.Equal(2, links.Opened.Count);
        Assert.Equal(3, _ads.Dialogs.Requests.Count(r => r.StartsWith("ShowAlert", StringComparison.Ordinal)));
        Assert.True(UserData.Load(TovraskIronSource.USER_CONSENT, false));
        Assert.False(_ads.Dialogs.IsShowing);
    }

    [Fact]
    public void TheNextLaunchSkipsThePopupAndKeepsTheUserId()
    {
        _ads.Dialogs.ScriptAnswer(0);
        _ads.Attribute();
        _ads.RunUntilReady();
        string id = UserData.Load(TovraskIronSource.USER_APP_WISE_UID, string.Empty);

        // The restarted scene replaces the old one in the field, so the checks below and Dispose
        // work on the second launch.
        _ads = _ads.Restart();
        _ads.Attribute();
        // No answer is scripted for this launch, so a popup would keep the SDK from getting ready.
        // The empty dialog list at the end covers the whole run, not just this moment.
        Assert.False(_ads.Dialogs.IsShowing);
        _ads.RunUntilReady();

        Assert.Equal(id, _ads.Network.UserId);
        Assert.DoesNotContain(_ads.Network.Requests, r => r.StartsWith("Show", StringComparison.Ordinal));
        Assert.Empty(_ads.Dialogs.Requests);
    }

    [Fact]
    public void WrongTypedSavedValuesFallBackAndTheSdkStillStarts()
    {
        // The scene made by the field initializer is closed first; the save file must be in the
        // folder before the next boot reads it.
        _ads.Dispose();
        var folder = new TempFolder();
        // Keys and Values are parallel lists in UTF-16 text: consent is an object, the id an array
        // and the revenue total a word. Each has the wrong type for its key.
        File.WriteAllBytes(
            folder.File(UserData.FileName),
            Encoding.Unicode.GetBytes("""{"Keys":["USER_CONSENT","USER_APP_WISE_UID","TL_estLTV_ALL"],"Values":[{"yes":1},["id"],"abc"]}"""));
        _ads = AdScene.Boot(consented: false, folder: folder);
        _ads.Dialogs.ScriptAnswer(0);

        _ads.Attribute();
        _ads.RunUntilReady();

        // The unusable id gives way to a new one of full length, and the unusable consent counts
        // as not given, so the popup appears once. None of this may log an error.
        Assert.Equal(TovraskIronSource.AppWiseUserIdLength, _ads.Network.UserId?.Length);
        Assert.Single(_ads.Dialogs.Requests, r => r.StartsWith("ShowAlert", StringComparison.Ordinal));
        Assert.Empty(_ads.Scene.Log.Errors);
    }

    [Fact]
    public void TheUserIdIsSixtyFourLettersFromAToZAndAToY()
    {
        // Several ids are made so that a character outside the range has more chances to turn up.
        // Capital Z is allowed but small z is not. The length is compared with the constant, so
        // this test follows a change to it.
        for (int i = 0; i < 20; i++)
        {
            string id = TovraskIronSource.MakeAppWiseUserId();
            Assert.Equal(TovraskIronSource.AppWiseUserIdLength, id.Length);
            Assert.All(id, c => Assert.True(c is >= 'A' and <= 'Z' or >= 'a' and <= 'y', $"'{c}' in {id}"));
        }
    }

    [Fact]
    public void ASecondAttributionReportMakesNoSecondAdapter()
    {
        // Both reports come before a frame has run, so the second cannot rely on the first one's
        // work being finished.
        _ads.Attribute();
        _ads.Attribute();
        _ads.Scene.Frames(2);

        Assert.Single(_ads.Scene.World.Roots, r => r.Name == TovraskIronSource.ObjectName);
        Assert.Single(_ads.Dialogs.Requests, r => r.StartsWith("ShowAlert", StringComparison.Ordinal));
    }

    /// <summary>
    /// A latency of 0.05 seconds, awaited before attribution, puts the configuration ahead of
    /// readiness; 3 seconds puts it after readiness but well inside the 12 second gap.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRemoteGapIsTakenWhetherItCameBeforeOrAfterTheSdkWasReady(bool before)
    {
        _ads.Dispose();
        _ads = AdScene.Boot(
            consented: false,
            remote: """{ "InterstitialShowGap": 12 }""",
            remoteSettings: new RemoteConfigSettings { LatencySeconds = before ? 0.05 : 3 });
        if (before)
        {
            _ads.Scene.UntilRemoteConfigApplied();
        }

        _ads.Dialogs.ScriptAnswer(0);
        _ads.Attribute();
        _ads.RunUntilReady();
        double ready = _ads.Now;
        Assert.Equal(before, TovraskSDK.IsEventEmitted(TovraskEvent.RemoteConfig.FETCHING_COMPLETED));

        // The gap counts from readiness, so the checks sit 0.1 seconds either side of 12. If the
        // remote value were ignored, the default of 30 would still be running at 12.1.
        _ads.RunTo(ready + 11.9);
        Assert.True(TovraskSDK.IsEventEmitted(TovraskEvent.RemoteConfig.FETCHING_COMPLETED));
        Assert.True(TovraskSDK.IsInterstitialInGap());
        _ads.RunTo(ready + 12.1);
        Assert.False(TovraskSDK.IsInterstitialInGap());
    }

    [Fact]
    public void TheApplicationsPauseReachesTheSdk()
    {
        _ads.Dialogs.ScriptAnswer(0);
        _ads.Attribute();
        _ads.RunUntilReady();

        // No frame runs between the switch and the check, so the pause must be passed on directly.
        _ads.Scene.Host.SetPaused(true);
        Assert.True(_ads.Network.IsApplicationPaused);
        _ads.Scene.Host.SetPaused(false);
        Assert.False(_ads.Network.IsApplicationPaused);
    }
}
