namespace com.tovrask.sdk;

public static partial class SDKConstants
{
    /// <summary>The analytics back ends an event can be routed to; "All" alone means every one of them.</summary>
    public static class AnalyticPlatforms
    {
        public const string ALL = "All";
        public const string FIREBASE = "FIREBASE";
        public const string GAME_ANALYTICS = "GAME_ANALYTICS";
    }
}
