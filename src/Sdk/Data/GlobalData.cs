using Ovra.Core;

namespace com.tovrask.sdk;

/// <summary>
/// Observable values of this run by text key, never saved: a service can wait for a value another one sets later
/// by listening to its object's states. Main thread only.
/// </summary>
public static partial class GlobalData
{
    private static readonly GlobalDataState[] _allStates = Enum.GetValues<GlobalDataState>();
    private static readonly Dictionary<string, GlobalDataObject> KeyValueStore = new(StringComparer.Ordinal);

    /// <summary>The key's object, made (and kept, in state <see cref="GlobalDataState.Empty"/>) when there is none.</summary>
    public static GlobalDataObject Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!KeyValueStore.TryGetValue(key, out GlobalDataObject? found))
        {
            found = new GlobalDataObject();
            KeyValueStore.Add(key, found);
        }

        return found;
    }

    /// <summary>As <see cref="Get(string)"/>, with the key's text form (an enumeration value by its name).</summary>
    public static GlobalDataObject Get<TKey>(TKey key)
        where TKey : notnull => Get(KeyText(key));

    public static GlobalDataObject Set(string key, object? data)
    {
        GlobalDataObject target = Get(key);
        target.Set(data);
        return target;
    }

    public static GlobalDataObject Set<TKey>(TKey key, object? data)
        where TKey : notnull => Set(KeyText(key), data);

    /// <summary>Whether the key has an object, also one that <see cref="Get(string)"/> made and nobody set.</summary>
    public static bool Contains(string key) => KeyValueStore.ContainsKey(key);

    /// <summary>Deletes the key's object (its Deleted listeners run) and frees the key; an absent key throws.</summary>
    public static void Delete(string key)
    {
        if (!KeyValueStore.TryGetValue(key, out GlobalDataObject? found))
        {
            throw new KeyNotFoundException($"No global value '{key}' to delete; check Contains first.");
        }

        found.Delete();
        KeyValueStore.Remove(key);
    }

    /// <summary>Forgets every value and listener, for a new run in the same process (a test's fresh world).</summary>
    [ResetsWithWorld]
    internal static void Reset() => KeyValueStore.Clear();

    private static string KeyText<TKey>(TKey key)
        where TKey : notnull =>
        key.ToString() ?? throw new ArgumentException("The key's text form is null; pass a key with a text form.", nameof(key));
}
