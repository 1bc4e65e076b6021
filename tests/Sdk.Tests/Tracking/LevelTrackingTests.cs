/*
 * Plays levels through the SDK in a booted test world and checks which analytics events and
 * attribution tokens come out. Each test gets a fresh scene and probe from the constructor, moves
 * the clock or sends input through the scene, and then reads what the probe recorded. The level
 * goals are the exception to that isolation: they go into the SDK's static configuration, so
 * Dispose has to take them out again before the scene ends.
 */
using System.Numerics;
using com.tovrask.sdk;
using TestKit;
using LevelKeys = com.tovrask.sdk.SDKConstants.GlobalDataKeys;

namespace Tovrask.Sdk.Tests.Tracking;

public sealed class LevelTrackingTests : IDisposable
{
    private const SDKConfig.SDKConfigKeys GoalsKey = SDKConfig.SDKConfigKeys.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS;

    private readonly SceneTest _scene;
    private readonly AnalyticsProbe _probe;

    public LevelTrackingTests()
    {
        _scene = SdkWorld.Boot();
        _probe = AnalyticsProbe.Attach("GD_LevelStart", "GD_LevelFirstTouch", "GD_LevelComplete");
    }

    public void Dispose()
    {
        // The shipped table has no level goals; the tests' ones leave with them.
        Dictionary<SDKConfig.SDKConfigKeys, object?> table = [];
        SDKConfig.GetDictionary(ref table);
        // Remove does nothing when the key is absent, so tests that set no goals can share this
        // clean-up.
        table.Remove(GoalsKey);
        _scene.Dispose();
    }

    [Fact]
    public void WithoutALevelBeginPausesAndFocusChangesSendNothing()
    {
        _scene.Host.SetPaused(true);
        _scene.Host.SetFocus(false);
        _scene.Seconds(1f);
        _scene.Host.SetFocus(true);
        _scene.Host.SetPaused(false);
        _scene.Tap(new Vector2(10, 10));

        Assert.Empty(_probe.Events);
    }

    /// <summary>100 s of level: first touch at 10 s, then 30 s in the background, reported either way.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLevelsTimesLeaveOutTheBackgroundOnce(bool reportedAsPauseToo)
    {
        TovraskSDK.TrackLevelStart();
        _scene.Seconds(10f);
        _scene.Host.PointerDown(0, new Vector2(10, 10));
        _scene.Frames(1);
        _scene.Host.PointerUp(0);
        _scene.Seconds(20f);
        Leave(reportedAsPauseToo);
        _scene.Seconds(30f);
        Return(reportedAsPauseToo);
        _scene.Seconds(40f);
        // The clock has run 10 + 20 + 30 + 40 = 100 s. Without the 30 s away the level lasts 70 s,
        // and 60 s of it follow the touch at 10 s. Were the pause and the focus loss each
        // subtracted, only 40 s would be left, which the ranges below reject.
        TovraskSDK.TrackLevelEnd();

        Assert.Equal(["GD_LevelStart", "GD_LevelFirstTouch", "GD_LevelComplete"], _probe.Events.Select(e => e.EventName));
        Assert.All(_probe.Events, e => Assert.Equal(true, e.Options!["WithGameProgress"]));
        Dictionary<string, object> times = _probe.Events[2].Parameters!;
        Assert.InRange((double)times["m_LevelDurationInSeconds"], 69.9, 70.2);
        Assert.InRange((double)times["m_LevelFirstTouchDelayInSeconds"], 9.95, 10.1);
        Assert.InRange((double)times["m_LevelDurationFromFirstTouch"], 59.9, 60.1);
        Assert.True(TovraskSDK.IsEventEmitted(TovraskEvent.LevelTracking.FIRST_TOUCH));
    }

    [Fact]
    public void ALevelEndedWithoutATouchHasNoFirstTouchDelay()
    {
        TovraskSDK.TrackLevelStart();
        _scene.Seconds(5f);
        TovraskSDK.TrackLevelEnd();

        Dictionary<string, object> times = Assert.Single(_probe.Named("GD_LevelComplete")).Parameters!;
        Assert.Equal(0.0, times["m_LevelFirstTouchDelayInSeconds"]);
        // With no touch to count from, the duration from first touch falls back to the whole
        // level.
        Assert.Equal(times["m_LevelDurationInSeconds"], times["m_LevelDurationFromFirstTouch"]);
    }

    [Fact]
    public void TwoBeginsBeforeATouchReportOneFirstTouch()
    {
        TovraskSDK.TrackLevelStart();
        TovraskSDK.TrackLevelStart();
        _scene.Tap(new Vector2(10, 10)).Tap(new Vector2(20, 20));

        Assert.Single(_probe.Named("GD_LevelFirstTouch"));
    }

    /// <summary>
    /// Goals already behind the index at the begin are not sent: from 7, g5 stays out and g10 goes
    /// when 12 passes it. In the second row 8 reaches both goals at once, and g5 comes before g6
    /// although it is written after it, so the threshold decides the order.
    /// </summary>
    [Theory]
    [InlineData("g5=5&g10=10", 7, new[] { 12, 13 }, new[] { "g10" })]
    [InlineData("g6=6&g5=5", 4, new[] { 8, 9, 10 }, new[] { "g5", "g6" })]
    [InlineData("g5=5&g6=6", 4, new[] { 5 }, new[] { "g5" })]
    [InlineData("g3=3", 4, new[] { 8 }, new string[0])]
    public void LevelGoalsAreSentOneAChangeAsTheIndexReachesThem(string goals, int indexAtBegin, int[] laterIndices, string[] sent)
    {
        SDKConfig.SetConfig(GoalsKey, goals);
        GlobalData.Set(LevelKeys.LEVEL_INDEX, indexAtBegin);

        TovraskSDK.TrackLevelStart();
        // The second begin must send its own GD_LevelStart but must not make a goal go out twice.
        TovraskSDK.TrackLevelStart();
        foreach (int index in laterIndices)
        {
            GlobalData.Set(LevelKeys.LEVEL_INDEX, index);
        }

        Assert.Equal(sent, _probe.AttributionEvents.Select(e => e.EventToken));
        Assert.Equal(2, _probe.Named("GD_LevelStart").Count());
    }

    /// <summary>
    /// The pause encloses the focus loss, and Return undoes the two in reverse order.
    /// </summary>
    private void Leave(bool withPause)
    {
        if (withPause)
        {
            _scene.Host.SetPaused(true);
        }

        _scene.Host.SetFocus(false);
    }

    private void Return(bool withPause)
    {
        _scene.Host.SetFocus(true);
        if (withPause)
        {
            _scene.Host.SetPaused(false);
        }
    }
}
