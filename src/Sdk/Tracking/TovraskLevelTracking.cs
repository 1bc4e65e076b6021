using System.Globalization;
using com.tovrask.sdk.utilities.instanced;
using Ovra.Loading;
using LevelKeys = com.tovrask.sdk.SDKConstants.GlobalDataKeys;

namespace com.tovrask.sdk;

/// <summary>
/// The SDK's own level timing between "LT_BeginTracking" and "LT_EndTracking": the level's length and the delay to
/// its first touch, both without the time spent in the background, sent as "GD_" events with game progress. On the
/// first begin it also arms the level goals, one attribution event each when the level index reaches it.
/// </summary>
public static class TovraskLevelTracking
{
    private static readonly Queue<(string Token, int Level)> _remainingGoals = new();
    private static readonly Dictionary<string, object> _options = new(StringComparer.Ordinal) { ["WithGameProgress"] = true };
    private static readonly Action _initialize = Initialize;
    private static readonly Action<GlobalData.GlobalDataObject> _handleUserLevel = HandleUserLevel;

    private static DateTime _levelBegin = DateTime.MinValue;
    private static TimeSpan _levelFirstTouchDuration = TimeSpan.Zero;
    private static DateTime _backgroundTimerBegin = DateTime.MinValue;
    private static TimeSpan _timeSpentInBackground = TimeSpan.Zero;
    private static bool _inBackground;

    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    public static void InitializeOnStart()
    {
        _remainingGoals.Clear();
        _levelBegin = DateTime.MinValue;
        _levelFirstTouchDuration = TimeSpan.Zero;
        _backgroundTimerBegin = DateTime.MinValue;
        _timeSpentInBackground = TimeSpan.Zero;
        _inBackground = false;
        TouchTrackingUtility.TouchDownTracked -= OnFirstTouch;

        // Position 1: after the progress provider's step, which stands at the head.
        TovraskSDK.AddListener(TovraskEvent.LevelTracking.BEGIN_TRACKING, _initialize, 1);
        TovraskSDK.AddListener(TovraskEvent.LevelTracking.BEGIN_TRACKING, OnLevelBegin);
        TovraskSDK.AddListener(TovraskEvent.LevelTracking.END_TRACKING, OnLevelEnd);
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_APPLICATION_PAUSE_TRUE, StartBackgroundTimer);
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_APPLICATION_FOCUS_FALSE, StartBackgroundTimer);
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_APPLICATION_PAUSE_FALSE, EndBackgroundTimer);
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_APPLICATION_FOCUS_TRUE, EndBackgroundTimer);
    }

    /// <summary>On the first begin: queues the goals above the current level index and follows its changes.</summary>
    public static void Initialize()
    {
        TovraskSDK.RemoveListener(TovraskEvent.LevelTracking.BEGIN_TRACKING, _initialize);
        List<(string Name, string Value)>? goals = SDKConfig.GetSpecialFormattedConfigSafe(SDKConfig.SDKConfigKeys.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS, null);
        if (goals is null || goals.Count == 0)
        {
            return;
        }

        var parsed = new List<(string Token, int Level)>(goals.Count);
        foreach ((string token, string level) in goals)
        {
            parsed.Add((token, int.Parse(level, CultureInfo.InvariantCulture)));
        }

        parsed.Sort(static (a, b) => a.Level.CompareTo(b.Level));
        GlobalData.GlobalDataObject levelIndex = GlobalData.Get(LevelKeys.LEVEL_INDEX);
        int current = levelIndex.GetData<int>();
        foreach ((string Token, int Level) goal in parsed)
        {
            if (goal.Level > current)
            {
                _remainingGoals.Enqueue(goal);
            }
        }

        levelIndex.RemoveListener(_handleUserLevel);
        levelIndex.SetListener(_handleUserLevel);
    }

    /// <summary>A change of the level index sends the next goal it has reached; one goal per change at most.</summary>
    public static void HandleUserLevel(GlobalData.GlobalDataObject levelIndex)
    {
        if (_remainingGoals.Count == 0)
        {
            return;
        }

        if (levelIndex.GetData<int>() >= _remainingGoals.Peek().Level)
        {
            TovraskSDK.SendAppTrackingEvent(_remainingGoals.Dequeue().Token);
        }
    }

    public static void OnLevelBegin()
    {
        TovraskSDK.SendAnalyticEvent("GD_LevelStart", null, _options);
        _levelBegin = TrackingClock.UtcNow;
        _levelFirstTouchDuration = TimeSpan.Zero;
        _timeSpentInBackground = TimeSpan.Zero;

        // A begin without a touch since the last one must not leave the hook on twice.
        TouchTrackingUtility.TouchDownTracked -= OnFirstTouch;
        TouchTrackingUtility.TouchDownTracked += OnFirstTouch;
    }

    public static void OnFirstTouch(int touchCount)
    {
        TouchTrackingUtility.TouchDownTracked -= OnFirstTouch;
        _levelFirstTouchDuration = TrackingClock.UtcNow - _levelBegin - _timeSpentInBackground;
        TovraskSDK.SendAnalyticEvent("GD_LevelFirstTouch", null, _options);
        TovraskSDK.SendSDKEvent(TovraskEvent.LevelTracking.FIRST_TOUCH);
    }

    public static void OnLevelEnd()
    {
        TimeSpan duration = TrackingClock.UtcNow - _levelBegin - _timeSpentInBackground;
        TovraskSDK.SendAnalyticEvent(
            "GD_LevelComplete",
            new Dictionary<string, object>(StringComparer.Ordinal)
            {
                ["m_LevelDurationInSeconds"] = duration.TotalSeconds,
                ["m_LevelFirstTouchDelayInSeconds"] = _levelFirstTouchDuration.TotalSeconds,
                ["m_LevelDurationFromFirstTouch"] = (duration - _levelFirstTouchDuration).TotalSeconds,
            },
            _options);
    }

    /// <summary>
    /// The platform may report one trip to the background as both a pause and a focus loss: the first of them
    /// starts the stay and the first return ends it, so the stay counts once.
    /// </summary>
    public static void StartBackgroundTimer()
    {
        if (_inBackground)
        {
            return;
        }

        _inBackground = true;
        _backgroundTimerBegin = TrackingClock.UtcNow;
    }

    public static void EndBackgroundTimer()
    {
        if (!_inBackground)
        {
            return;
        }

        _inBackground = false;
        _timeSpentInBackground += TrackingClock.UtcNow - _backgroundTimerBegin;
    }
}
