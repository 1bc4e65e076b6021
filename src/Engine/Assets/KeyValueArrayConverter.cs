/*
 * Stores a dictionary as a JSON array of key and value objects. The factory accepts a type by its
 * two type arguments, then uses reflection to close the nested converter over the dictionary, key
 * and value types. That converter goes through a list of Pair in both directions, so keys and
 * values are themselves handled by the serializer under the same options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ovra.Assets;

/// <summary>
/// Put on a dictionary field (<c>[JsonConverter(typeof(KeyValueArrayConverter))]</c>) whose stored form is an array of
/// {"Key": k, "Value": v} in order, for keys JSON objects cannot hold or where the order is part of the data. A key
/// given twice is an error.
/// </summary>
public sealed class KeyValueArrayConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => DictionaryTypes(typeToConvert) is not null;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        Type[] kv = DictionaryTypes(typeToConvert) ?? throw new NotSupportedException($"{typeToConvert} is not a dictionary; put the converter on a Dictionary<K, V> field.");
        return (JsonConverter)Activator.CreateInstance(typeof(Converter<,,>).MakeGenericType(typeToConvert, kv[0], kv[1]))!;
    }

    private static Type[]? DictionaryTypes(Type type)
    {
        if (!type.IsGenericType || type.GetGenericArguments().Length != 2)
        {
            return null;
        }

        Type[] kv = type.GetGenericArguments();
        // Asks whether a Dictionary fits the field's type, not the reverse: IReadOnlyDictionary<K,
        // V> passes, while SortedDictionary<K, V> gives null.
        return type.IsAssignableFrom(typeof(Dictionary<,>).MakeGenericType(kv)) ? kv : null;
    }

    private sealed class Converter<TDictionary, TKey, TValue> : JsonConverter<TDictionary>
        where TKey : notnull
    {
        public override TDictionary Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            List<Pair>? pairs = JsonSerializer.Deserialize<List<Pair>>(ref reader, options);
            var dictionary = new Dictionary<TKey, TValue>();
            foreach (Pair pair in pairs ?? [])
            {
                if (!dictionary.TryAdd(pair.Key, pair.Value))
                {
                    throw new JsonException($"The key {pair.Key} is given twice; each key may appear once.");
                }
            }

            // The cast through object holds because DictionaryTypes admits only types that a
            // Dictionary of these arguments can be assigned to.
            return (TDictionary)(object)dictionary;
        }

        public override void Write(Utf8JsonWriter writer, TDictionary value, JsonSerializerOptions options)
        {
            var pairs = new List<Pair>();
            // The array takes the order in which the dictionary enumerates its entries.
            foreach (KeyValuePair<TKey, TValue> entry in (IEnumerable<KeyValuePair<TKey, TValue>>)value!)
            {
                pairs.Add(new Pair { Key = entry.Key, Value = entry.Value });
            }

            JsonSerializer.Serialize(writer, pairs, options);
        }

        private sealed class Pair
        {
            /// <summary>
            /// Being required, a missing Key or Value fails the read instead of becoming a default.
            /// </summary>
            public required TKey Key { get; init; }

            public required TValue Value { get; init; }
        }
    }
}
