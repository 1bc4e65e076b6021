/*
 * Checks the SDK's start-up quality figures: the time stamps of the load phases, the duration of a
 * remote config fetch, and the reports of readiness and first touch. Booting a world starts a
 * fetch of its own, so tests that count events or measure times first call AfterTheStartUpFetch,
 * which waits for it and empties the probe. From there they move the scene's clock by known
 * amounts and compare the reported values with those amounts.
 */
using System.Numerics;
using com.tovrask.sdk;
using Platform.Analytics;
using TestKit;
using Keys = com.tovrask.sdk.SDKConstants.GlobalDataKeys;

namespace Tovrask.Sdk.Tests.Tracking;

public sealed class QualityTrackingTests : IDisposable
{
    /// <summary>
    /// Not readonly, since one test ends its world and boots another; Dispose ends whichever is
    /// current.
    /// </summary>
    private SceneTest _scene;
    private AnalyticsProbe _probe;

    public QualityTrackingTests()
    {
        _scene = SdkWorld.Boot();
        _probe = AnalyticsProbe.Attach("RC_ResponseTime", "AppIsReadyToInteract", "FirstUserInteraction");
    }

    public void Dispose() => SdkWorld.End(_scene);

    [Fact]
    public void EveryLoadPhaseIsStampedInOrder()
    {
        DateTime[] stamps =
        [
            .. new[] { Keys.SUBSYSTEM_REGISTRATION_DATE_TIME, Keys.ASSEMBLY_LOAD_DATE_TIME, Keys.BEFORE_SPLASH_SCREEN_LOAD_DATE_TIME, Keys.BEFORE_SCENE_LOAD_DATE_TIME, Keys.AFTER_SCENE_LOAD_DATE_TIME }
                .Select(key => GlobalData.Get(key).GetData<DateTime>()),
        ];

        // Comparing DateTime values ignores their Kind, so it is checked apart from the order.
        Assert.All(stamps, stamp => Assert.Equal(DateTimeKind.Utc, stamp.Kind));
        // Equal neighbours pass too: the stamps may not go backwards, but they need not differ.
        Assert.Equal(stamps.Order(), stamps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFetchIsTimedAndOnlyASuccessfulOneIsReported(bool success)
    {
        AfterTheStartUpFetch();
        _scene.Seconds(2f);
        TovraskSDK.SendSDKEvent(TovraskEvent.RemoteConfig.FETCHING_STARTED);
        _scene.Seconds(1.5f);
        TovraskSDK.SendSDKEvent(TovraskEvent.RemoteConfig.FETCHING_COMPLETED, success);
        // A second completion, with no fetch under way and no result given, must neither add a
        // report nor replace the stored duration.
        TovraskSDK.SendSDKEvent(TovraskEvent.RemoteConfig.FETCHING_COMPLETED);

        double stored = GlobalData.Get(Keys.RC_FETCHING_DURATION).GetData<double>();
        // The duration is stored after a failed fetch as well. The 2 s before the start do not
        // count; with them it would be 3.5.
        Assert.InRange(stored, 1.49, 1.52);
        if (success)
        {
            AnalyticsEventData report = Assert.Single(_probe.Events);
            Assert.Equal("RC_ResponseTime", report.EventName);
            Assert.Equal(stored, report.Parameters!["rsp_time"]);
            Assert.Null(report.Options);
        }
        else
        {
            Assert.Empty(_probe.Events);
        }
    }

    [Fact]
    public void AFetchThatNeverStartedHasNoDurationAndReportsNothingEvenAfterAnEarlierWorldsFetch()
    {
        AfterTheStartUpFetch();
        SdkWorld.End(_scene);
        // With the analytics dependency missing, the fetch completes without having started, which
        // is the case under test.
        _scene = SdkWorld.Boot(analytics: new PrimaryAnalyticsSettings { DependencyStatus = DependencyStatus.Missing });
        _probe = AnalyticsProbe.Attach("RC_ResponseTime");

        _scene.UntilRemoteConfigApplied();

        // The first world did time a fetch, so this also shows that its duration does not carry
        // over into the next world.
        Assert.False(GlobalData.Contains(Keys.RC_FETCHING_DURATION));
        Assert.DoesNotContain(_scene.Log.Errors, e => e.Message.Contains("RConf_FetchingCompleted", StringComparison.Ordinal));
        Assert.Empty(_probe.Events);
    }

    [Fact]
    public void WithoutAReadyDeclarationTouchesSendNothing()
    {
        _scene.Tap(new Vector2(10, 10));

        Assert.Empty(_probe.Events);
        Assert.False(GlobalData.Contains(Keys.USER_FIRST_TOUCH_TIME));
    }

    [Fact]
    public void TheReadyDeclarationAndTheFirstTouchAfterItAreEachReportedOnce()
    {
        double settled = AfterTheStartUpFetch();
        _scene.Seconds(1f);
        TovraskSDK.TrackAppBecameAvailableToInteract();
        // Each declaration gives its own event, so two are expected below, while two taps give a
        // single FirstUserInteraction.
        TovraskSDK.TrackAppBecameAvailableToInteract();
        _scene.Seconds(2f);
        _scene.Tap(new Vector2(10, 10)).Tap(new Vector2(30, 30));

        Assert.Equal(["AppIsReadyToInteract", "AppIsReadyToInteract", "FirstUserInteraction"], _probe.Events.Select(e => e.EventName));
        // The keys are compared in sequence, so their order counts as well as their names.
        Assert.Equal(
            ["m_duration_AssemblyLoad", "m_duration_AssemblyToSplash", "m_duration_SplashToSceneLoadStart", "m_duration_FirstSceneLoad", "m_duration_SceneLoadToInteractable", "m_duration_AppOpenToInteractable"],
            _probe.Events[0].Parameters!.Keys);
        Dictionary<string, object> touch = _probe.Events[2].Parameters!;
        Assert.Equal(
            ["m_duration_AssemblyLoad", "m_duration_AssemblyToSplash", "m_duration_SplashToSceneLoadStart", "m_duration_FirstSceneLoad", "m_duration_SceneLoadToTouch", "m_duration_AppOpenToTouch"],
            touch.Keys);
        // The touch comes 1 + 2 = 3 s after the start-up fetch ended, and the first declaration 1
        // s after it; hence the offsets 3 and 1 on top of settled.
        Assert.InRange((double)touch["m_duration_SceneLoadToTouch"], settled + 2.99, settled + 3.1);
        Assert.InRange((double)_probe.Events[0].Parameters!["m_duration_AppOpenToInteractable"], settled + 0.99, settled + 1.05);
        Assert.Equal(GlobalData.GlobalDataState.Created, GlobalData.Get(Keys.USER_FIRST_TOUCH_TIME).CurrentState);
    }

    /// <summary>The SDK's own fetch at start-up is timed and reported too; a test that times its own lets it end first.</summary>
    /// <returns>The real seconds since start-up when it has ended.</returns>
    private double AfterTheStartUpFetch()
    {
        _scene.UntilRemoteConfigApplied();
        // Cleared after the wait, as the start-up fetch's own report would otherwise be counted by
        // the test.
        _probe.Events.Clear();
        return _scene.Clock.RealtimeSinceStartup;
    }
}
