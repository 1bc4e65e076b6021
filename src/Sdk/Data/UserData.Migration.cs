using Ovra.Core;
using Ovra.Persistence;

namespace com.tovrask.sdk;

public sealed partial class UserData
{
    /// <summary>
    /// With <paramref name="tryPlayerPrefsFirst"/>, the first load of a key takes its value from the engine's
    /// preference store (or the default) and saves it here; from then on, also after a restart, only this file counts.
    /// </summary>
    public static int Load(string key, int defaultValue, bool tryPlayerPrefsFirst) =>
        Instance.MigratingLoad(key, defaultValue, tryPlayerPrefsFirst, static (prefs, k, d) => prefs.GetInt(k, d));

    /// <inheritdoc cref="Load(string, int, bool)"/>
    public static float Load(string key, float defaultValue, bool tryPlayerPrefsFirst) =>
        Instance.MigratingLoad(key, defaultValue, tryPlayerPrefsFirst, static (prefs, k, d) => prefs.GetFloat(k, d));

    /// <inheritdoc cref="Load(string, int, bool)"/>
    public static string Load(string key, string defaultValue, bool tryPlayerPrefsFirst) =>
        Instance.MigratingLoad(key, defaultValue, tryPlayerPrefsFirst, static (prefs, k, d) => prefs.GetString(k, d));

    private T MigratingLoad<T>(string key, T defaultValue, bool tryPlayerPrefsFirst, Func<Preferences, string, T, T> readPreference)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!tryPlayerPrefsFirst || _convertedPlayerPrefKeys.Contains(key))
        {
            return LoadValue(key, defaultValue);
        }

        _convertedPlayerPrefKeys.Add(key);
        T value = readPreference(World.Current.Preferences, key, defaultValue);
        SaveValue(key, value);
        return value;
    }
}
