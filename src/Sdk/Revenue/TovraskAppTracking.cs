using Ovra.Loading;

namespace com.tovrask.sdk;

/// <summary>
/// Turns the mediation adapter's internal ad events into analytics events, attribution events and user properties:
/// each ad occasion and start, the running estimate of what ads have earned (per kind and in total), the
/// "TL_conv_est_" ladder as that estimate grows, ad errors, and the game's own attribution events. Listens only.
/// </summary>
public static partial class TovraskAppTracking
{
    public const string LAST_SENT_EST_LTV = "_lastSentEstLTV";
    public const string EVENT_PREFIX = "TL_conv_est_";

    private const string EST_LTV_INT = "TL_estLTV_INT";
    private const string EST_LTV_RV = "TL_estLTV_RV";
    private const string EST_LTV_BANNER = "TL_estLTV_Banner";
    private const string EST_LTV_ALL = "TL_estLTV_ALL";
    private const string COUNT_INT = "TL_count_INT";
    private const string COUNT_RV = "TL_count_RV";

    private static readonly Dictionary<string, object> _options_WithProgressTracking = new(StringComparer.Ordinal) { ["WithGameProgress"] = true };

    private static readonly Action<object?> _reCalculateLTVSum = ReCalculateLTVSum;

    private static Timer? _timer;

    /// <summary>Start-up step: every subscription, the estimate's recalculation on each saved part, then the tracker wait.</summary>
    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    public static void Init()
    {
        _timer = null;
        _lastSentEstLTV = 0;
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.AD_ERROR, AdErrorHandler);
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.AD_INT_G_OPP, AdIntGapOppHandler);
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.AD_INT_M_OPP, AdIntMissedOppHandler);

        // At the head: the occasion's "PrevOppLevelIndex" is read before the progress provider moves it.
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.AD_INT_OPP, IntOppCallbackHandler, 0);
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.AD_REW_OPP, RewOppCallbackHandler, 0);
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.AD_INT_START, IntStartCallbackHandler, 0);
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.AD_REW_START, RewStartCallbackHandler, 0);
        TovraskSDK.AddListener(TovraskEvent.Advertisement.Banner.ON_AD_REVENUE_PAID_EVENT, BannerRevenueCallbackHandler, 0);
        TovraskSDK.AddListener(TovraskEvent.InternalAppTracking.APP_TRACKER_CUSTOM_EVENT, CustomAppTrackingEventHandler, 0);

        foreach (string part in (string[])[EST_LTV_INT, EST_LTV_RV, EST_LTV_BANNER])
        {
            // The store can outlive a world (same data folder), so a callback of an earlier start is dropped first.
            UserData.RemoveAlteringCallback(part, _reCalculateLTVSum);
            UserData.AddAlteringCallback(part, _reCalculateLTVSum);
        }

        if (TovraskSDK.IsEventEmitted(TovraskEvent.InternalAppTracking.APP_TRACKER_INITIALIZED))
        {
            OnAppTrackerInitialized();
        }
        else
        {
            TovraskSDK.AddListener(TovraskEvent.InternalAppTracking.APP_TRACKER_INITIALIZED, OnAppTrackerInitialized, 0);
        }
    }

    public static void OnAppTrackerInitialized()
    {
        HandleInformationFlowConsent();
        InitializeGoogleConversion();
        _timer = new Timer().SetDuration(float.MaxValue).Start();
    }

    public static void HandleInformationFlowConsent() =>
        TovraskAdjust.RetrieveIfInformationIsGatherable(static readable => TovraskSDK.UpdateUserProperty("TL_CGI", readable ? 1 : 0));

    public static void InitializeGoogleConversion() => _lastSentEstLTV = UserData.Load(LAST_SENT_EST_LTV, -0.001);

    /// <summary>
    /// Sets a counted user property. The analytics back end stores it in the user data once it runs; before that it
    /// only queues it, so the value is stored here too, or the next ad would add to the old value and lose this one.
    /// </summary>
    private static void SetStoredUserProperty(string key, object value)
    {
        TovraskSDK.UpdateUserProperty(key, value);
        if (!Equals(UserData.Load<object?>(key, null), value))
        {
            UserData.Save(key, value);
        }
    }
}
