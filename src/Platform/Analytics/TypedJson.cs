using System.Globalization;
using System.Text.Json;

namespace Platform.Analytics;

/// <summary>Writes analytics values with the type a reader of the files needs to see.</summary>
internal static class TypedJson
{
    public const string IntegerType = "integer";
    public const string NumberType = "number";
    public const string TextType = "text";
    public const string NullType = "null";

    public static string TypeName(AnalyticsParameterKind kind) => kind switch
    {
        AnalyticsParameterKind.Integer => IntegerType,
        AnalyticsParameterKind.Number => NumberType,
        _ => TextType,
    };

    /// <summary>A double as a JSON number; NaN and infinities, which JSON cannot hold, as their text.</summary>
    public static void WriteNumber(Utf8JsonWriter writer, string name, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumber(name, value);
        }
        else
        {
            writer.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Writes a loosely typed value and returns the type it was written as.</summary>
    public static string WriteValue(Utf8JsonWriter writer, string name, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNull(name);
                return NullType;
            case string text:
                writer.WriteString(name, text);
                return TextType;
            case sbyte or byte or short or ushort or int or long:
                writer.WriteNumber(name, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                return IntegerType;
            case uint or ulong:
                writer.WriteNumber(name, Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                return IntegerType;
            case float f:
                WriteNumber(writer, name, f);
                return NumberType;
            case double d:
                WriteNumber(writer, name, d);
                return NumberType;
            case decimal m:
                writer.WriteNumber(name, m);
                return NumberType;
            default:
                writer.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture));
                return TextType;
        }
    }
}
