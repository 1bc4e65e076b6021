using System.Text.Json;
using System.Text.Json.Serialization;
using Ovra.Drawing;

namespace Ovra.Assets;

/// <summary>
/// A colour as "#RRGGBB" or "#RRGGBBAA", or as [r, g, b] / [r, g, b, a] floats for values bytes cannot hold (emission
/// above 1). Written as hex when that is exact, else as floats.
/// </summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            string text = reader.GetString()!;
            try
            {
                return Color.FromHex(text);
            }
            catch (FormatException e)
            {
                throw new JsonException(e.Message, e);
            }
        }

        float[] f = FloatArrayConverter<Color>.ReadFloats(ref reader, 3, 4, "colour (or \"#RRGGBB\")");
        return new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        (byte r, byte g, byte b, byte a) = value.ToBytes();
        if (Color.FromBytes(r, g, b, a) == value)
        {
            writer.WriteStringValue(a == 255 ? $"#{r:X2}{g:X2}{b:X2}" : $"#{r:X2}{g:X2}{b:X2}{a:X2}");
            return;
        }

        FloatArrayConverter<Color>.WriteFloats(writer, [value.R, value.G, value.B, value.A]);
    }
}
