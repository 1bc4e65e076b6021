using System.Globalization;

namespace com.tovrask.sdk.utilities;

/// <summary>Copying, picking and merging of maps, and their one-line texts.</summary>
public static class DictionaryUtilities
{
    /// <summary>What a copy does with a key the destination already holds.</summary>
    public enum ConflictMode
    {
        SKIP = 0,
        OVERWRITE = 1,
    }

    /// <summary>Copies the source's pairs in order; <paramref name="mode"/> decides for keys already present.</summary>
    public static void AddRange<TKey, TValue>(IDictionary<TKey, TValue> dest, IDictionary<TKey, TValue> source, ConflictMode mode)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dest);
        ArgumentNullException.ThrowIfNull(source);
        if (mode is not (ConflictMode.SKIP or ConflictMode.OVERWRITE))
        {
            return;
        }

        if (source is Dictionary<TKey, TValue> map)
        {
            // Walked as the map itself: through its interface the walk would cost an enumerator.
            foreach (KeyValuePair<TKey, TValue> pair in map)
            {
                Add(dest, pair, mode);
            }

            return;
        }

        foreach (KeyValuePair<TKey, TValue> pair in source)
        {
            Add(dest, pair, mode);
        }
    }

    private static void Add<TKey, TValue>(IDictionary<TKey, TValue> dest, KeyValuePair<TKey, TValue> pair, ConflictMode mode)
    {
        if (mode == ConflictMode.OVERWRITE || !dest.ContainsKey(pair.Key))
        {
            dest[pair.Key] = pair.Value;
        }
    }

    /// <summary>A new map of the requested keys that the source holds, in the requested order.</summary>
    public static Dictionary<TKey, TValue> GetSubDictionary<TKey, TValue>(IDictionary<TKey, TValue> source, IEnumerable<TKey> keys)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(keys);
        var result = new Dictionary<TKey, TValue>();
        foreach (TKey key in keys)
        {
            if (source.TryGetValue(key, out TValue? value))
            {
                result[key] = value;
            }
        }

        return result;
    }

    /// <summary>A new map of the first's pairs, then the second's; a key in both gets merge(second's value, first's value).</summary>
    public static Dictionary<TKey, TValue> MergeDictionariesIntoNewOne<TKey, TValue>(
        IDictionary<TKey, TValue> dict1, IDictionary<TKey, TValue> dict2, Func<TValue, TValue, TValue> merge)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(merge);
        return MergeDictionariesIntoNewOne(dict1, dict2, (TKey _, TValue incoming, TValue present) => merge(incoming, present));
    }

    public static Dictionary<TKey, TValue> MergeDictionariesIntoNewOne<TKey, TValue>(
        IDictionary<TKey, TValue> dict1, IDictionary<TKey, TValue> dict2, Func<TKey, TValue, TValue, TValue> merge)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dict1);
        ArgumentNullException.ThrowIfNull(dict2);
        ArgumentNullException.ThrowIfNull(merge);
        var result = new Dictionary<TKey, TValue>(dict1);
        foreach (KeyValuePair<TKey, TValue> pair in dict2)
        {
            result[pair.Key] = result.TryGetValue(pair.Key, out TValue? present) ? merge(pair.Key, pair.Value, present) : pair.Value;
        }

        return result;
    }

    /// <summary>One "key : value" line per pair, without a line break at the end.</summary>
    public static string ToPairedString<TKey, TValue>(IDictionary<TKey, TValue> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        return string.Join("\n", map.Select(pair => string.Format(CultureInfo.InvariantCulture, "{0} : {1}", pair.Key, pair.Value)));
    }

    /// <summary>The keys joined by commas; it only builds the text.</summary>
    public static string LogKeys<TKey, TValue>(IDictionary<TKey, TValue> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        return string.Join(",", map.Keys);
    }
}
