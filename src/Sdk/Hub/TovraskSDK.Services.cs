namespace com.tovrask.sdk;

/// <summary>The routine host, the quoted-list reader and the country.</summary>
public static partial class TovraskSDK
{
    private static string? _countryCode;

    /// <summary>The SDK's routine host; reading it before the host exists is a key-not-found error.</summary>
    public static ICoroutineRunner? CoroutineRunner => FunctionBinder.Get<ICoroutineRunner>(SDKQuery.Coroutines.GET_COROUTINE_RUNNER);

    /// <summary>Reads a remote list written as quoted items separated by commas; empty items stay.</summary>
    public static string[] CsvToStringArray(string commaSeparatedValues)
    {
        ArgumentNullException.ThrowIfNull(commaSeparatedValues);
        return commaSeparatedValues.Trim('"').Split("\",\"");
    }

    /// <summary>The country text, asked once and kept (an absent answer is asked again next time).</summary>
    public static string? GetCountry()
    {
        _countryCode ??= FunctionBinder.Get<string>(SDKQuery.IPLocation.GET_IP_LOCATION);
        return _countryCode;
    }

    /// <summary>Hands over the country now if the mediation SDK is ready, otherwise once it is.</summary>
    public static void GetCountry(Action<string?>? onObtained)
    {
        if (IsEventEmitted(TovraskEvent.Advertisement.ON_SDK_INITIALIZED_EVENT))
        {
            onObtained?.Invoke(GetCountry());
            return;
        }

        Action? once = null;
        once = () =>
        {
            RemoveListener(TovraskEvent.Advertisement.ON_SDK_INITIALIZED_EVENT, once!);
            onObtained?.Invoke(GetCountry());
        };
        AddListener(TovraskEvent.Advertisement.ON_SDK_INITIALIZED_EVENT, once);
    }
}
