/*
 * Holds each show-count key as text equal to its constant's name, without a prefix.
 */
namespace com.tovrask.sdk;

public static partial class SDKConstants
{
    /// <summary>Keys of <see cref="UserSessionData"/>.</summary>
    public static class UserSessionDataKeys
    {
        public const string INT_SHOW_COUNT = "INT_SHOW_COUNT";
        public const string REW_SHOW_COUNT = "REW_SHOW_COUNT";
    }
}
