/*
 * Serves remote settings to the game through the function binder, in two stages. Early in loading,
 * placeholder readers are bound that hand back the caller's default; once values are activated,
 * the real readers are bound under the same keys. InitializeRemoteConfig starts the fetch and
 * arranges a time-out, and both lead to an activation that ends in
 * RemoteConfigFetchingAndActivationComplete. Whether _rcFetchTimeOutTimer is still set tells that
 * method which of the two it came from. The real readers look only in _activeConfig, which that
 * method replaces whole.
 */
using System.Globalization;
using Ovra.Core;
using Ovra.Loading;
using Platform;
using Platform.RemoteConfig;
using Keys = com.tovrask.sdk.TovraskSDK.SDKQuery.RemoteConfig;

namespace com.tovrask.sdk;

/// <summary>Fetch, time-out, activation and the remote reads.</summary>
public static partial class TovraskFirebase
{
    /// <summary>
    /// Counted from StartTimeOut, which waits for the awake event, so the fetch may already have
    /// been running for a while.
    /// </summary>
    public const float RemoteConfigTimeOutSeconds = 12f;

    // A key whose value cannot be read as asked is named in the log once per set of active values, not at every read.
    private static readonly HashSet<string> _rejectedKeys = new(StringComparer.Ordinal);

    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    public static void BindRemoteConfigEarly()
    {
        BindPlaceholder(Keys.GET_STRING);
        BindPlaceholder(Keys.GET_DOUBLE);
        BindPlaceholder(Keys.GET_LONG);
        BindPlaceholder(Keys.GET_BOOL);
        BindPlaceholder(Keys.GET_INT);
        BindPlaceholder(Keys.GET_FLOAT);
    }

    /// <summary>
    /// Takes the value's text as it is, so nothing is rejected here; only a missing key gives the
    /// default.
    /// </summary>
    public static object? GetStringValue(object? key, object? defaultValue) =>
        _activeConfig.TryGetValue((string)key!, out RemoteValue value) ? value.Text : defaultValue;

    public static object? GetDoubleValue(object? key, object? defaultValue) =>
        Read((string)key!, defaultValue, "a number", static (RemoteValue v, out object? read) =>
        {
            bool ok = v.TryAsDouble(out double d);
            read = d;
            return ok;
        });

    public static object? GetLongValue(object? key, object? defaultValue) =>
        Read((string)key!, defaultValue, "a whole number", static (RemoteValue v, out object? read) =>
        {
            bool ok = v.TryAsLong(out long l);
            read = l;
            return ok;
        });

    public static object? GetBooleanValue(object? key, object? defaultValue) =>
        Read((string)key!, defaultValue, "true or false", static (RemoteValue v, out object? read) =>
        {
            bool ok = v.TryAsBool(out bool b);
            read = b;
            return ok;
        });

    /// <summary>The whole-number reading narrowed to 32 bits; a value outside that range gives the default.</summary>
    public static object? GetIntValue(object? key, object? defaultValue)
    {
        // For 3000000000 the long reading succeeds but the conversion overflows, so Narrow logs
        // the key and returns the default. A missing key sends the default itself through the
        // conversion: 5L comes back as the int 5.
        object? value = GetLongValue(key, defaultValue);
        return Narrow((string)key!, value, defaultValue, "a 32-bit whole number", static v => System.Convert.ToInt32(v, CultureInfo.InvariantCulture));
    }

    /// <summary>The number reading as a float; a value beyond the float range gives the default.</summary>
    public static object? GetFloatValue(object? key, object? defaultValue)
    {
        object? value = GetDoubleValue(key, defaultValue);
        return Narrow((string)key!, value, defaultValue, "a float", static v =>
        {
            float f = System.Convert.ToSingle(v, CultureInfo.InvariantCulture);
            // Convert.ToSingle turns a double such as 1e300 into infinity without throwing, so the
            // overflow is raised here for Narrow to catch.
            return float.IsFinite(f) ? f : throw new OverflowException("The number is beyond the float range.");
        });
    }

    private static void InitializeRemoteConfig()
    {
        TovraskSDK.SendSDKEvent(TovraskEvent.ThirdParties.Firebase.REMOTE_CONFIG_FECTHING_STARTED);
        RemoteConfig.Fetch().Completed += _ => OnFetchComplete();
        // If the fetch ends before the awake event, the timer field is already null and
        // StartTimeOut does nothing.
        TovraskSDK.DoIfOrWhenOccured(TovraskEvent.Ovra.ON_AWAKE, StartTimeOut);
    }

    private static void StartTimeOut() =>
        _rcFetchTimeOutTimer?.SetDuration(RemoteConfigTimeOutSeconds).SetOnComplete(ActivateAfterTimeOut).Start();

    /// <summary>The fetch is late: serve what is held from earlier runs. A fetch that ends later completes again.</summary>
    private static void ActivateAfterTimeOut() => RemoteConfig.Activate().Completed += RemoteConfigFetchingAndActivationComplete;

    private static void OnFetchComplete()
    {
        // The timer is stopped and its field cleared before the activation, because the completion
        // handler reads a null field as "the fetch has ended". The outcome of the fetch is not
        // examined: activation follows a failed fetch too.
        _rcFetchTimeOutTimer?.PauseTimer();
        _rcFetchTimeOutTimer = null;
        RemoteConfig.Activate().Completed += RemoteConfigFetchingAndActivationComplete;
    }

    private static void RemoteConfigFetchingAndActivationComplete(PlatformOperation<bool> activation)
    {
        bool result = false;
        try
        {
            bool timedOut = _rcFetchTimeOutTimer is not null;
            // After a time-out the held values are taken even if the activation failed. After a
            // fetch, a failed activation leaves the bound readers and _activeConfig as they were.
            if (timedOut || activation.Succeeded)
            {
                BindRemoteConfigFunctionsToSDK();
                // Replaced before the event in the finally block goes out, so its listeners
                // already read the new values.
                _activeConfig = RemoteConfig.GetActiveValues();
                _rejectedKeys.Clear();
                // False does not mean that no values are served: after a time-out, or when a
                // successful activation returns false, the real readers are bound all the same.
                result = !timedOut && activation.Result;
            }
        }
        finally
        {
            // Whatever failed above, the game is told remote configuration is over.
            TovraskSDK.SendSDKEvent(TovraskEvent.ThirdParties.Firebase.REMOTE_CONFIG_INITIALIZED, (object)result);
        }
    }

    private static void BindRemoteConfigFunctionsToSDK()
    {
        TovraskSDK.FunctionBinder.Bind(Keys.GET_STRING, GetStringValue);
        TovraskSDK.FunctionBinder.Bind(Keys.GET_DOUBLE, GetDoubleValue);
        TovraskSDK.FunctionBinder.Bind(Keys.GET_LONG, GetLongValue);
        TovraskSDK.FunctionBinder.Bind(Keys.GET_BOOL, GetBooleanValue);
        TovraskSDK.FunctionBinder.Bind(Keys.GET_INT, GetIntValue);
        TovraskSDK.FunctionBinder.Bind(Keys.GET_FLOAT, GetFloatValue);
    }

    /// <summary>
    /// The error names both the reader and the setting asked for, so that a read made too early can
    /// be traced.
    /// </summary>
    private static void BindPlaceholder(string binderKey) =>
        TovraskSDK.FunctionBinder.Bind(binderKey, (object? key, object? defaultValue) =>
        {
            World.Current.Log.Error(string.Format(CultureInfo.InvariantCulture, "Called Before RC Callback : {0}:{1}", binderKey, key));
            return defaultValue;
        });

    /// <summary>
    /// Returns false when the value cannot be read as asked; Read then ignores whatever was left in
    /// the out parameter.
    /// </summary>
    private delegate bool Reading(RemoteValue value, out object? read);

    private static object? Read(string key, object? defaultValue, string asked, Reading reading)
    {
        // A missing key gives the default without a log entry; only a value that is present but
        // unreadable reaches Reject.
        if (!_activeConfig.TryGetValue(key, out RemoteValue value))
        {
            return defaultValue;
        }

        if (reading(value, out object? read))
        {
            return read;
        }

        Reject(key, asked, defaultValue);
        return defaultValue;
    }

    /// <summary>
    /// Converts the result of a wider reading, which is either the remote value or the default
    /// handed back by Read. A default that cannot be converted is returned unchanged, in its own
    /// type.
    /// </summary>
    private static object? Narrow(string key, object? value, object? defaultValue, string asked, Func<object?, object> narrow)
    {
        try
        {
            return narrow(value);
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException)
        {
            // Read hands back the caller's own default object, while a remote number is boxed
            // anew, so the reference tells them apart even when the numbers are equal. A failing
            // default is not reported here: either the key was missing or Read has already
            // rejected it.
            if (!ReferenceEquals(value, defaultValue))
            {
                Reject(key, asked, defaultValue);
            }

            return defaultValue;
        }
    }

    private static void Reject(string key, string asked, object? defaultValue)
    {
        // Only the key is remembered, so one refused first as a number and then as a boolean is
        // logged just the first time.
        if (_rejectedKeys.Add(key))
        {
            World.Current.Log.Warning(string.Format(
                CultureInfo.InvariantCulture,
                "Remote value \"{0}\" cannot be read as {1}; the default {2} is used instead.",
                key,
                asked,
                defaultValue ?? "null"));
        }
    }
}
