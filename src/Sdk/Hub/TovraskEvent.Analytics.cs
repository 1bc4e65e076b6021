/*
 * Names the bus events that pass between the SDK facade, analytics, attribution, remote
 * configuration and Firebase. TovraskSDK sends two of them with a payload: SendAnalyticEvent uses
 * EVENT_OCCURED and SendAppTrackingEvent uses APP_TRACKER_CUSTOM_EVENT. The bus matches texts by
 * ordinal comparison, so spelling and case, odd ones included, are part of the agreement between
 * sender and listener.
 */
namespace com.tovrask.sdk;

public static partial class TovraskEvent
{
    /// <summary>Between the facade, the analytics router, its back ends and the ad-revenue tracking.</summary>
    public static class InternalAnalytics
    {
        public const string PREFIX = "InternalAnalytic_";
        public const string AD_STATUS = "InternalAnalytic_OnAdStatusEvent";
        public const string AD_ERROR = "InternalAnalytic_OnAdErrorEvent";
        public const string AD_INT_START = "InternalAnalytic_OnAdIntStart";
        public const string AD_REW_START = "InternalAnalytic_OnAdRewStart";
        public const string AD_INT_OPP = "InternalAnalytic_OnAdIntOpp";
        public const string AD_INT_G_OPP = "InternalAnalytic_OnAdIntGOpp";
        public const string AD_INT_M_OPP = "InternalAnalytic_OnAdIntMOpp";
        /// <summary>
        /// Ends in "OPP" where the interstitial names end in "Opp"; matching is case-sensitive, so
        /// the text cannot be inferred from its neighbours.
        /// </summary>
        public const string AD_REW_OPP = "InternalAnalytic_OnAdRewOPP";
        public const string ROAS = "InternalAnalytic_OnROASUpdateEvent";
        public const string USER_PROPERTY_UPDATED = "InternalAnalytic_UserPropertyUpdated";
        /// <summary>
        /// Carries an AnalyticsEventData when sent by SendAnalyticEvent. The two platform names
        /// below begin with this same text, so compare whole names rather than beginnings.
        /// </summary>
        public const string EVENT_OCCURED = "InternalAnalytic_EventOccured";

        /// <summary>Followed by a back-end name, such as "FIREBASE" or "GAME_ANALYTICS".</summary>
        public const string EVENT_OCCURED_FOR_PLATFORM = "InternalAnalytic_EventOccuredForPlatform_";
        public const string EVENT_OCCURED_FOR_ALL_PLATFORMS = "InternalAnalytic_EventOccuredForAllPlatforms";
    }

    public static class InternalAppTracking
    {
        public const string PREFIX = "InternalAppTracking_";
        public const string APP_TRACKER_ATT_RESULTED = "InternalAppTracking_ATTResulted";
        public const string APP_TRACKER_INITIALIZED = "InternalAppTracking_AppTrackerInitialized";
        /// <summary>
        /// Carries an AppTrackingEventData when sent by SendAppTrackingEvent, so it reaches
        /// listeners that take an object.
        /// </summary>
        public const string APP_TRACKER_CUSTOM_EVENT = "InternalAppTracking_AppTrackerCustomEvent";
    }

    public static class Analytics
    {
        public const string PREFIX = "Analytics_";
        public const string ANALYTICS_INITIALIZED = "Analytics_ANALYTICS_INITIALIZED";
    }

    public static class RemoteConfig
    {
        public const string PREFIX = "RConf_";
        public const string FETCHING_STARTED = "RConf_FetchingStarted";

        /// <summary>Sent twice in a row: first with the boxed success flag, then without payload.</summary>
        public const string FETCHING_COMPLETED = "RConf_FetchingCompleted";
    }

    public static class ThirdParties
    {
        public static class Firebase
        {
            public const string PREFIX = "FBase_";
            public const string INITIALIZED = "FBase_Initialized";
            public const string INITIALIZATION_ERROR = "FBase_InitializationError";
            /// <summary>
            /// The constant speaks of fetching and its text of initialization, so a search in logs
            /// needs the text.
            /// </summary>
            public const string REMOTE_CONFIG_FECTHING_STARTED = "FBase_RemoteConfigInitializationStarted";
            public const string REMOTE_CONFIG_INITIALIZED = "FBase_RemoteConfigInitialized";
            public const string ANALYTICS_INITIALIZED = "FBase_AnalyticsInitialized";
        }
    }
}
