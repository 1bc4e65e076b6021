/*
 * Converts a value made of a fixed number of floats to and from a JSON array, leaving the part
 * that depends on the type to two delegates. Read passes a length-checked array to one delegate,
 * and Write has the other fill a buffer first. The static helpers carry the array format and keep
 * no state, so they also serve a caller whose count may vary between a minimum and a maximum.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ovra.Assets;

/// <summary>A value of a fixed number of floats, written as a JSON array of exactly that many numbers.</summary>
internal sealed class FloatArrayConverter<T> : JsonConverter<T>
{
    private readonly int _count;
    private readonly Action<T, float[]> _split;
    private readonly Func<float[], T> _make;

    public FloatArrayConverter(int count, Action<T, float[]> split, Func<float[], T> make)
    {
        _count = count;
        _split = split;
        _make = make;
    }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        _make(ReadFloats(ref reader, _count, _count, typeof(T).Name));

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        float[] floats = new float[_count];
        // The delegate must fill the slots in the order _make reads them; one it leaves alone is
        // written as 0.
        _split(value, floats);
        WriteFloats(writer, floats);
    }

    /// <summary>Reads an array of <paramref name="min"/> to <paramref name="max"/> numbers.</summary>
    internal static float[] ReadFloats(ref Utf8JsonReader reader, int min, int max, string what)
    {
        string expected = min == max ? $"{min}" : $"{min} to {max}";
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"A {what} is written as an array of {expected} numbers.");
        }

        var floats = new List<float>(max);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Checked before adding, so with a max of 4 a fifth number throws here.
            if (reader.TokenType != JsonTokenType.Number || floats.Count == max)
            {
                throw new JsonException($"A {what} is written as an array of {expected} numbers.");
            }

            floats.Add(reader.GetSingle());
        }

        // With min 3 and max 4, [1, 2] throws here and [1, 2, 3] passes.
        if (floats.Count < min)
        {
            throw new JsonException($"A {what} is written as an array of {expected} numbers, not {floats.Count}.");
        }

        return [.. floats];
    }

    internal static void WriteFloats(Utf8JsonWriter writer, ReadOnlySpan<float> floats)
    {
        writer.WriteStartArray();
        foreach (float f in floats)
        {
            writer.WriteNumberValue(f);
        }

        writer.WriteEndArray();
    }
}
