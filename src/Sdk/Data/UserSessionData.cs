using Ovra.Core;

namespace com.tovrask.sdk;

/// <summary>Plain values of this run by key (counts of ads begun and the like); gone when the process ends.</summary>
public static class UserSessionData
{
    private static readonly Dictionary<string, object?> _userSessionDataDictionary = new(StringComparer.Ordinal);

    /// <summary>The stored value as <typeparamref name="T"/>, or <paramref name="defaultValue"/> when never set.</summary>
    public static T GetUserSessionValue<T>(string key, T defaultValue) =>
        _userSessionDataDictionary.TryGetValue(key, out object? value) ? (T)value! : defaultValue;

    [ResetsWithWorld]
    private static void Forget() => _userSessionDataDictionary.Clear();

    public static void SetUserSessionValue(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _userSessionDataDictionary[key] = value;
    }
}
