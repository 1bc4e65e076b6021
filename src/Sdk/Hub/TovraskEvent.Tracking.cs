/*
 * Names the bus events for the rating prompt, readiness to interact and level tracking.
 * TovraskSDK's ShowRateUs, TrackAppBecameAvailableToInteract, TrackLevelStart and TrackLevelEnd
 * send theirs without payload, which reaches parameterless listeners only.
 */
namespace com.tovrask.sdk;

public static partial class TovraskEvent
{
    public static class AppRating
    {
        public const string PREFIX = "AppRating_";
        public const string ON_RATE = "AppRating_OnRateEvent";
    }

    public static class QualityTracking
    {
        public const string PREFIX = "QT_";
        public const string APP_READY_TO_INTERACT = "QT_AppReadyToInteract";
    }

    public static class LevelTracking
    {
        public const string PREFIX = "LT_";
        public const string BEGIN_TRACKING = "LT_BeginTracking";
        public const string FIRST_TOUCH = "LT_FirstTouch";
        public const string END_TRACKING = "LT_EndTracking";
    }
}
