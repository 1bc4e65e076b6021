using Keys = com.tovrask.sdk.TovraskSDK.SDKQuery.RemoteConfig;

namespace com.tovrask.sdk;

/// <summary>
/// Remote configuration, through the getters the analytics back end binds. Each answers with the given default
/// until the fetched values are active, and also while no back end is bound at all.
/// </summary>
public static partial class TovraskSDK
{
    public static string? RC_GetString(string key, string defaultValue) => Read(Keys.GET_STRING, key, defaultValue);

    public static int RC_GetInt(string key, int defaultValue) => Read(Keys.GET_INT, key, defaultValue);

    public static long RC_GetLong(string key, long defaultValue) => Read(Keys.GET_LONG, key, defaultValue);

    public static float RC_GetFloat(string key, float defaultValue) => Read(Keys.GET_FLOAT, key, defaultValue);

    public static double RC_GetDouble(string key, double defaultValue) => Read(Keys.GET_DOUBLE, key, defaultValue);

    public static bool RC_GetBool(string key, bool defaultValue) => Read(Keys.GET_BOOL, key, defaultValue);

    /// <summary>Asks for a remote document; its only back end does nothing, so the callback is not called.</summary>
    public static void GetRemoteDocument(bool forceServerFetching, Action<Dictionary<string, object>> callback, params string[] path) =>
        FunctionBinder.Run(SDKQuery.RemoteDocument.GET_DOCUMENT, path, callback, forceServerFetching);

    private static T? Read<T>(string getter, string key, T defaultValue) =>
        FunctionBinder.IsBoundWithTwoInputs(getter) ? FunctionBinder.Get<T>(getter, key, defaultValue) : defaultValue;
}
