using System.Globalization;
using System.Text;
using System.Text.Json;
using Ovra.Core;

namespace com.tovrask.sdk;

/// <summary>
/// The SDK's saved values for this installation (consent, user id, applied configuration, ad revenue, user
/// properties), all held in memory and written as a whole to "playerData.bin" in the data folder: at most once per
/// frame, only after a change, and at once when the game loses focus, pauses or quits. Saves notify per-key callbacks.
/// Main thread only.
/// </summary>
public sealed partial class UserData
{
    public const string FileName = "playerData.bin";

    private const string ConvertedPlayerPrefsKeysKey = "ConvertedPlayerPrefsKeys";

    private static UserData? _instance;

    private readonly Dictionary<string, Action<object?>[]> _dataChangeCallbacks = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly StringBuilder _json = new();
    private readonly HashSet<string> _unreadableKeys = new(StringComparer.Ordinal);
    private Dictionary<string, object?> _data = new(StringComparer.Ordinal);
    private List<string> _convertedPlayerPrefKeys = [];
    private Ovra.Persistence.AsyncFileWrite? _writeTask;
    private uint _writeCount;
    private int _failedWrites;
    private double _retryDelay;
    private double _retryAt;

    private UserData(string path)
    {
        _path = path;
        LoadFromDisk();
    }

    /// <summary>The store of the current world's data folder, loaded on first use.</summary>
    public static UserData Instance => _instance ??= new UserData(PathIn(World.Current.DataPath));

    public static string GetDataPath() => Instance._path;

    public static bool HasKey(string key) => Instance._data.ContainsKey(key);

    /// <summary>Stores the value (texts and other objects too), runs the key's callbacks, and marks the file for writing.</summary>
    public static void Save(string key, object? value) => Instance.SaveValue(key, value);

    /// <summary>
    /// The stored value converted to <typeparamref name="T"/> (numbers, texts, flags and dates by invariant
    /// conversion, lists from their JSON), or <paramref name="defaultValue"/> when the key is absent or its value
    /// cannot be read as <typeparamref name="T"/> (logged once per key; the stored value stays).
    /// </summary>
    public static T Load<T>(string key, T defaultValue) => Instance.LoadValue(key, defaultValue);

    /// <summary>As the form with a default, but an absent key throws <see cref="KeyNotFoundException"/>.</summary>
    public static T Load<T>(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Instance._data.TryGetValue(key, out object? value)
            ? ConvertValue<T>(value)
            : throw new KeyNotFoundException($"No user data under '{key}'; use the Load form with a default, or HasKey first.");
    }

    public static void AddAlteringCallback(string key, Action<object?> callback)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(callback);
        Dictionary<string, Action<object?>[]> callbacks = Instance._dataChangeCallbacks;
        callbacks[key] = callbacks.TryGetValue(key, out Action<object?>[]? list) ? [.. list, callback] : [callback];
    }

    /// <summary>Removes the first registration of the callback under the key, if any.</summary>
    public static void RemoveAlteringCallback(string key, Action<object?> callback)
    {
        Dictionary<string, Action<object?>[]> callbacks = Instance._dataChangeCallbacks;
        if (!callbacks.TryGetValue(key, out Action<object?>[]? list))
        {
            return;
        }

        int index = Array.IndexOf(list, callback);
        if (index >= 0)
        {
            callbacks[key] = [.. list[..index], .. list[(index + 1)..]];
        }
    }

    /// <summary>
    /// Drops the store so the next use loads the current world's file again. Its write in flight ends first, and what
    /// was saved since (also while that write ran) is written then, or it would be lost with the store.
    /// </summary>
    [ResetsWithWorld]
    internal static void Reopen()
    {
        _instance?.WriteNow();
        _instance = null;
    }

    private static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    private static T ConvertValue<T>(object? value) => value switch
    {
        T typed => typed,
        null => default(T) is null
            ? default!
            : throw new InvalidCastException($"The stored value is null and cannot be read as {typeof(T).Name}; read it with a default."),
        JsonElement element => element.Deserialize<T>()!,
        IConvertible => (T)Convert.ChangeType(value, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T), CultureInfo.InvariantCulture),
        _ => (T)value,
    };

    private void SaveValue(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _data[key] = value;
        if (_dataChangeCallbacks.TryGetValue(key, out Action<object?>[]? callbacks))
        {
            // The array is replaced, never changed, when callbacks are added or removed, so this walk is stable.
            foreach (Action<object?> callback in callbacks)
            {
                try
                {
                    callback(value);
                }
                catch (Exception e) when (!World.Current.Settings.RethrowCallbackErrors)
                {
                    World.Current.Log.Exception(e, $"User data change callback of '{key}'");
                }
            }
        }

        _writeCount++;
    }

    private T LoadValue<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_data.TryGetValue(key, out object? value) || (value is null && default(T) is not null))
        {
            return defaultValue;
        }

        try
        {
            return ConvertValue<T>(value);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or JsonException or NotSupportedException)
        {
            // One bad value (an old version's, or a hand edit) must not stop what reads it at every start.
            if (_unreadableKeys.Add(key))
            {
                World.Current.Log.Warning($"User data '{key}' cannot be read as {typeof(T).Name} ({e.GetType().Name}); its default is used.");
            }

            return defaultValue;
        }
    }
}
