/*
 * Turns time stamps kept in GlobalData into start-up durations. Each load phase stamps its own
 * key, and the step after assembly load also subscribes to the fetch and readiness events. A fetch
 * is measured from its start and completion stamps. Readiness sends a report and hooks the touch
 * event, and the next touch sends a second report built on the same phase stamps. Both reports
 * read the stamps of all five load phases, so those must be written first.
 */
using com.tovrask.sdk.utilities.instanced;
using Ovra.Loading;
using Keys = com.tovrask.sdk.SDKConstants.GlobalDataKeys;

namespace com.tovrask.sdk;

/// <summary>
/// How long the game takes to start: the time of each load phase, the remote-configuration fetch ("RC_ResponseTime"),
/// and, once the game says it is ready to interact, the phase durations and the delay to the first touch.
/// </summary>
public static class TovraskQualityTracking
{
    [RunAtLoad(LoadPhase.SubsystemRegistration)]
    public static void OnSubSystemRegistration() => Stamp(Keys.SUBSYSTEM_REGISTRATION_DATE_TIME);

    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    public static void OnAfterAssembliesLoaded()
    {
        Stamp(Keys.ASSEMBLY_LOAD_DATE_TIME);
        // Removing a handler that is not attached does nothing; one left from an earlier run would
        // report a touch before readiness.
        TouchTrackingUtility.TouchDownTracked -= OnFirstTouch;
        // Position 0 puts these handlers at the head, so the work of later listeners does not add
        // to the measured times.
        TovraskSDK.AddListener(TovraskEvent.RemoteConfig.FETCHING_STARTED, OnFetchingStarted, 0);
        TovraskSDK.AddListener(TovraskEvent.RemoteConfig.FETCHING_COMPLETED, OnFetchingCompleted, 0);
        TovraskSDK.AddListener(TovraskEvent.QualityTracking.APP_READY_TO_INTERACT, OnReadyToInteract, 0);
    }

    [RunAtLoad(LoadPhase.BeforeSplashScreen)]
    public static void OnBeforeSplashScreen() => Stamp(Keys.BEFORE_SPLASH_SCREEN_LOAD_DATE_TIME);

    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    public static void OnBeforeSceneLoad() => Stamp(Keys.BEFORE_SCENE_LOAD_DATE_TIME);

    [RunAtLoad(LoadPhase.AfterSceneLoad)]
    public static void OnAfterSceneLoad() => Stamp(Keys.AFTER_SCENE_LOAD_DATE_TIME);

    public static void OnFetchingStarted() => Stamp(Keys.RC_FETCHING_START_DATE_TIME);

    /// <summary>
    /// Stores the fetch's duration from the last start; a successful fetch also reports it. A completion without a
    /// start (the back end failed before fetching) has no duration.
    /// </summary>
    public static void OnFetchingCompleted(object success)
    {
        // Stamped before the check, so the completion time is kept even when no duration can be
        // computed.
        Stamp(Keys.RC_FETCHING_COMPLETED_DATE_TIME);
        // The key being present is not enough: its state must also show a value was created or
        // updated.
        if (!GlobalData.Contains(Keys.RC_FETCHING_START_DATE_TIME)
            || GlobalData.Get(Keys.RC_FETCHING_START_DATE_TIME).CurrentState is not (GlobalData.GlobalDataState.Created or GlobalData.GlobalDataState.Updated))
        {
            return;
        }

        // A start at 10 s and a completion at 12.5 s give 2.5.
        double seconds = (Time(Keys.RC_FETCHING_COMPLETED_DATE_TIME) - Time(Keys.RC_FETCHING_START_DATE_TIME)).TotalSeconds;
        GlobalData.Set(Keys.RC_FETCHING_DURATION, seconds);
        // The event's argument must be a boxed bool, as the cast throws on anything else; by then
        // the duration is already stored.
        if ((bool)success)
        {
            TovraskSDK.SendAnalyticEvent("RC_ResponseTime", new Dictionary<string, object>(StringComparer.Ordinal) { ["rsp_time"] = seconds });
        }
    }

    public static void OnReadyToInteract()
    {
        // A second declaration before a touch must not leave the hook on twice.
        TouchTrackingUtility.TouchDownTracked -= OnFirstTouch;
        TouchTrackingUtility.TouchDownTracked += OnFirstTouch;
        // One reading serves both differences, so they end at the same instant.
        DateTime now = TrackingClock.UtcNow;
        Dictionary<string, object> parameters = PhaseDurations();
        parameters["m_duration_SceneLoadToInteractable"] = (now - Time(Keys.AFTER_SCENE_LOAD_DATE_TIME)).TotalSeconds;
        parameters["m_duration_AppOpenToInteractable"] = (now - Time(Keys.SUBSYSTEM_REGISTRATION_DATE_TIME)).TotalSeconds;
        TovraskSDK.SendAnalyticEvent("AppIsReadyToInteract", parameters);
    }

    public static void OnFirstTouch(int touchCount)
    {
        // Unhooks itself first, so one declaration of readiness yields one touch report.
        TouchTrackingUtility.TouchDownTracked -= OnFirstTouch;
        DateTime now = TrackingClock.UtcNow;
        GlobalData.Set(Keys.USER_FIRST_TOUCH_TIME, now);
        Dictionary<string, object> parameters = PhaseDurations();
        parameters["m_duration_SceneLoadToTouch"] = (now - Time(Keys.AFTER_SCENE_LOAD_DATE_TIME)).TotalSeconds;
        parameters["m_duration_AppOpenToTouch"] = (now - Time(Keys.SUBSYSTEM_REGISTRATION_DATE_TIME)).TotalSeconds;
        TovraskSDK.SendAnalyticEvent("FirstUserInteraction", parameters);
    }

    /// <summary>
    /// Each phase runs from the previous stamp to its own, so the four add up to the time from
    /// registration to scene loaded. Stamps at 0, 0.4, 0.5, 1.5 and 3.5 s give 0.4, 0.1, 1 and 2.
    /// The map is new on each call, so callers can add their own keys.
    /// </summary>
    private static Dictionary<string, object> PhaseDurations()
    {
        DateTime registration = Time(Keys.SUBSYSTEM_REGISTRATION_DATE_TIME);
        DateTime assemblies = Time(Keys.ASSEMBLY_LOAD_DATE_TIME);
        DateTime splash = Time(Keys.BEFORE_SPLASH_SCREEN_LOAD_DATE_TIME);
        DateTime sceneLoad = Time(Keys.BEFORE_SCENE_LOAD_DATE_TIME);
        DateTime afterSceneLoad = Time(Keys.AFTER_SCENE_LOAD_DATE_TIME);
        return new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["m_duration_AssemblyLoad"] = (assemblies - registration).TotalSeconds,
            ["m_duration_AssemblyToSplash"] = (splash - assemblies).TotalSeconds,
            ["m_duration_SplashToSceneLoadStart"] = (sceneLoad - splash).TotalSeconds,
            ["m_duration_FirstSceneLoad"] = (afterSceneLoad - sceneLoad).TotalSeconds,
        };
    }

    private static void Stamp(string key) => GlobalData.Set(key, TrackingClock.UtcNow);

    /// <summary>
    /// Reads back as the DateTime type that Stamp stores.
    /// </summary>
    private static DateTime Time(string key) => GlobalData.Get(key).GetData<DateTime>();
}
