/*
 * Turns the user-data map into JSON text of two parallel arrays and back. Writing copies a map
 * into the two lists and then calls ToJson; reading goes through FromJson and then ToDict.
 * UserDataJson handles the single keys and values, while this code keeps the arrays in step, since
 * only the position ties a value to its key.
 */
using System.Text;
using System.Text.Json;

namespace com.tovrask.sdk;

public sealed partial class UserData
{
    /// <summary>The stored form: {"Keys":[...],"Values":[...]}, entry i of one belonging to entry i of the other.</summary>
    internal sealed class SerializedDict
    {
        /// <summary>
        /// One walk fills both lists, so they share an order. Later additions to the map do not
        /// reach them, but a mutable object stored as a value is still shared with it.
        /// </summary>
        public SerializedDict(Dictionary<string, object?> map)
        {
            Keys = new List<string>(map.Count);
            Values = new List<object?>(map.Count);
            foreach ((string key, object? value) in map)
            {
                Keys.Add(key);
                Values.Add(value);
            }
        }

        private SerializedDict(List<string> keys, List<object?> values)
        {
            Keys = keys;
            Values = values;
        }

        public List<string> Keys { get; }

        public List<object?> Values { get; }

        /// <summary>
        /// Reads the stored form; null for the JSON literal null. Any other shape throws
        /// <see cref="InvalidDataException"/> (or the parser's <see cref="JsonException"/>).
        /// </summary>
        public static SerializedDict? FromJson(string text)
        {
            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null)
            {
                return null;
            }

            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // anything but an object.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(nameof(Keys), out JsonElement keys) || keys.ValueKind != JsonValueKind.Array
                || !root.TryGetProperty(nameof(Values), out JsonElement values) || values.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException("expected an object with the arrays Keys and Values");
            }

            // ToDict indexes Values by the positions of Keys, so 3 keys with 2 values would
            // otherwise fail there at index 2.
            if (keys.GetArrayLength() != values.GetArrayLength())
            {
                throw new InvalidDataException($"{keys.GetArrayLength()} keys but {values.GetArrayLength()} values");
            }

            var keyList = new List<string>(keys.GetArrayLength());
            foreach (JsonElement key in keys.EnumerateArray())
            {
                keyList.Add(key.ValueKind == JsonValueKind.String ? key.GetString()! : throw new InvalidDataException("a key that is not a text"));
            }

            var valueList = new List<object?>(keyList.Count);
            foreach (JsonElement value in values.EnumerateArray())
            {
                // ReadValue clones arrays and objects, so they stay readable after the document is
                // disposed on return.
                valueList.Add(UserDataJson.ReadValue(value));
            }

            return new SerializedDict(keyList, valueList);
        }

        /// <summary>A new map; a repeated key keeps its later value.</summary>
        public Dictionary<string, object?> ToDict()
        {
            var map = new Dictionary<string, object?>(Keys.Count, StringComparer.Ordinal);
            for (int i = 0; i < Keys.Count; i++)
            {
                // Assigning through the indexer accepts a repeated key where Add would throw: keys
                // a, b, a with values 1, 2, 3 give a = 3 and b = 2.
                map[Keys[i]] = Values[i];
            }

            return map;
        }

        /// <summary>The compact JSON text; a value without a JSON form is written as null and reported.</summary>
        public string ToJson(StringBuilder json, Action<string, string> reportUnwritable)
        {
            // The builder belongs to the caller and may still hold an earlier text.
            json.Clear();
            json.Append("{\"Keys\":[");
            for (int i = 0; i < Keys.Count; i++)
            {
                if (i > 0)
                {
                    json.Append(',');
                }

                UserDataJson.WriteString(json, Keys[i]);
            }

            json.Append("],\"Values\":[");
            for (int i = 0; i < Values.Count; i++)
            {
                if (i > 0)
                {
                    json.Append(',');
                }

                // On failure null has already been appended, so the later values keep their
                // positions and the loop goes on.
                if (!UserDataJson.TryWriteValue(json, Values[i], out string? problem))
                {
                    reportUnwritable(Keys[i], problem!);
                }
            }

            return json.Append("]}").ToString();
        }
    }
}
