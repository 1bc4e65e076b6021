using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ShopSystem;

/// <summary>
/// A dictionary stored as two parallel lists, "keys" and "values": they are refilled from the pairs just before
/// the record is written and the pairs are rebuilt from them just after it is read.
/// </summary>
public class SerializableDictionary<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _pairs = [];

    [JsonInclude]
    [JsonPropertyName("keys")]
    private List<TKey> _keys = [];

    [JsonInclude]
    [JsonPropertyName("values")]
    private List<TValue> _values = [];

    public int Count => _pairs.Count;

    public TValue this[TKey key]
    {
        get => _pairs[key];
        set => _pairs[key] = value;
    }

    public bool ContainsKey(TKey key) => _pairs.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _pairs.TryGetValue(key, out value);

    public bool Remove(TKey key) => _pairs.Remove(key);

    /// <summary>The pairs in the dictionary's order (insertion order while nothing was removed).</summary>
    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => _pairs.GetEnumerator();

    void IJsonOnSerializing.OnSerializing()
    {
        _keys.Clear();
        _values.Clear();
        foreach ((TKey key, TValue value) in _pairs)
        {
            _keys.Add(key);
            _values.Add(value);
        }
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        _pairs.Clear();
        if (_keys.Count != _values.Count)
        {
            throw new JsonException($"there are {_keys.Count} keys and {_values.Count} values after deserialization. Make sure that both key and value types are serializable.");
        }

        for (int i = 0; i < _keys.Count; i++)
        {
            _pairs.Add(_keys[i], _values[i]);
        }
    }
}
