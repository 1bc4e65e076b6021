using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace com.tovrask.sdk;

/// <summary>
/// The JSON of the user-data file, written by hand so that its bytes stay exactly as stored by earlier versions:
/// compact, texts escaped only where JSON needs it, float and double always with a fraction part (3 as 3.0).
/// </summary>
internal static class UserDataJson
{
    // Only for values that are not plain (lists, records): keep their texts readable as well.
    private static readonly JsonSerializerOptions StructuredOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes one value; false (and null written) when it has no JSON form.</summary>
    public static bool TryWriteValue(StringBuilder json, object? value, out string? problem)
    {
        problem = null;
        switch (value)
        {
            case null:
                json.Append("null");
                return true;
            case bool flag:
                json.Append(flag ? "true" : "false");
                return true;
            case string text:
                WriteString(json, text);
                return true;
            case char c:
                WriteString(json, c.ToString());
                return true;
            case float f:
                WriteFraction(json, float.IsFinite(f), f.ToString("R", CultureInfo.InvariantCulture));
                return true;
            case double d:
                WriteFraction(json, double.IsFinite(d), d.ToString("R", CultureInfo.InvariantCulture));
                return true;
            case decimal m:
                WriteFraction(json, true, m.ToString(CultureInfo.InvariantCulture));
                return true;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                json.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                return true;
            case JsonElement element:
                json.Append(element.GetRawText());
                return true;
            default:
                try
                {
                    json.Append(JsonSerializer.Serialize(value, value.GetType(), StructuredOptions));
                    return true;
                }
                catch (Exception e)
                {
                    // Any failure of an object's own form (a getter that throws, a cycle) only costs that value.
                    problem = $"{value.GetType().Name} has no JSON form ({e.Message})";
                    json.Append("null");
                    return false;
                }
        }
    }

    public static void WriteString(StringBuilder json, string text)
    {
        json.Append('"');
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '"':
                    json.Append("\\\"");
                    break;
                case '\\':
                    json.Append("\\\\");
                    break;
                case '\b':
                    json.Append("\\b");
                    break;
                case '\f':
                    json.Append("\\f");
                    break;
                case '\n':
                    json.Append("\\n");
                    break;
                case '\r':
                    json.Append("\\r");
                    break;
                case '\t':
                    json.Append("\\t");
                    break;
                case < ' ' or '\u0085' or '\u2028' or '\u2029':
                    json.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    {
                        json.Append(c).Append(text[++i]);
                    }
                    else if (char.IsSurrogate(c))
                    {
                        // A lone half of a pair cannot be stored in UTF-16 text that reads back.
                        json.Append('\uFFFD');
                    }
                    else
                    {
                        json.Append(c);
                    }

                    break;
            }
        }

        json.Append('"');
    }

    public static string StringArray(IReadOnlyList<string> items)
    {
        var json = new StringBuilder(2 + (items.Count * 16));
        json.Append('[');
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0)
            {
                json.Append(',');
            }

            WriteString(json, items[i]);
        }

        return json.Append(']').ToString();
    }

    /// <summary>A value as read back: integers as long, other numbers as double, arrays and objects as JSON.</summary>
    public static object? ReadValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Null => null,
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out long whole) ? (object)whole : element.GetDouble(),
        _ => element.Clone(),
    };

    private static void WriteFraction(StringBuilder json, bool finite, string text)
    {
        if (!finite)
        {
            // JSON has no NaN or infinity; as text they still convert back to the number.
            WriteString(json, text);
            return;
        }

        json.Append(text);
        if (text.AsSpan().IndexOfAny('.', 'E', 'e') < 0)
        {
            json.Append(".0");
        }
    }
}
