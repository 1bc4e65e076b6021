namespace com.tovrask.sdk;

/// <summary>
/// The country for analytics fields. The mediation adapter binds the lookup; before it is bound (or in a build
/// without it) the analytics carry "NONE", the answer of that lookup, instead of failing the event.
/// </summary>
internal static class AnalyticsCountry
{
    public const string None = "NONE";

    public static string Get() =>
        TovraskSDK.FunctionBinder.ContainsKey(TovraskSDK.SDKQuery.IPLocation.GET_IP_LOCATION) ? TovraskSDK.GetCountry() ?? None : None;
}
