namespace com.tovrask.sdk;

public static partial class TovraskAppTracking
{
    /// <summary>The ad kinds; the names of the full-screen ones go into revenue tuples.</summary>
    public enum AdType
    {
        Banner = 0,
        Interstitial = 1,
        Rewarded = 2,
    }
}
