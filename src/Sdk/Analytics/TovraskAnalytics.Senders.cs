using System.Runtime.CompilerServices;

namespace com.tovrask.sdk;

/// <summary>
/// Holders a sender keeps for its next event. While only the router and the back ends hear analytics events, none
/// keeps an event past its send, so a map and its boxed values can carry the next one; while anyone else listens
/// (a test, the primary back end's queue before it starts) each event gets holders of its own.
/// </summary>
public static partial class TovraskAnalytics
{
    private static readonly string _firebaseRoute = TovraskEvent.InternalAnalytics.EVENT_OCCURED_FOR_PLATFORM + SDKConstants.AnalyticPlatforms.FIREBASE;
    private static readonly string _gameAnalyticsRoute = TovraskEvent.InternalAnalytics.EVENT_OCCURED_FOR_PLATFORM + SDKConstants.AnalyticPlatforms.GAME_ANALYTICS;

    /// <summary>True while no listener on the road of an analytics event keeps it past its send.</summary>
    public static bool KeepsNoEvent =>
        TovraskSDK.KeepsNoPayload(TovraskEvent.InternalAnalytics.EVENT_OCCURED)
        && TovraskSDK.KeepsNoPayload(TovraskEvent.InternalAnalytics.EVENT_OCCURED_FOR_ALL_PLATFORMS)
        && TovraskSDK.KeepsNoPayload(_firebaseRoute)
        && TovraskSDK.KeepsNoPayload(_gameAnalyticsRoute);

    /// <summary>The sender's kept map, emptied, for an event sent at once; a new map while someone keeps events.</summary>
    public static Dictionary<string, object> ReusableParameters(ref Dictionary<string, object>? kept)
    {
        if (!KeepsNoEvent)
        {
            return [];
        }

        kept ??= [];
        kept.Clear();
        return kept;
    }

    /// <summary>
    /// The value in the sender's kept box, changed in place, for an event sent at once; a new box while someone
    /// keeps events.
    /// </summary>
    public static object ReusableValue<T>(ref object? kept, T value)
        where T : struct
    {
        if (!KeepsNoEvent)
        {
            return value;
        }

        if (kept is T)
        {
            Unsafe.Unbox<T>(kept) = value;
        }
        else
        {
            kept = value;
        }

        return kept;
    }
}
