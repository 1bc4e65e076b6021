/*
 * Lets JSON hold an asset reference as a bare key, whatever asset type it names. The factory
 * recognises the open generic type and builds a Converter for the exact one, which does the
 * reading and writing.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ovra.Assets;

/// <summary>Writes any <see cref="AssetReference{T}"/> as its key (a string, or null for none).</summary>
internal sealed class AssetReferenceConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(AssetReference<>);

    /// <summary>
    /// The asset type is taken out of the reference type: an AssetReference of Sprite gets a
    /// Converter of Sprite.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;

    private sealed class Converter<T> : JsonConverter<AssetReference<T>>
        where T : class
    {
        /// <summary>
        /// Null tokens go to Read, which turns them into a reference with a null key.
        /// </summary>
        public override bool HandleNull => true;

        public override AssetReference<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType switch
            {
                JsonTokenType.Null => default,
                JsonTokenType.String => new AssetReference<T>(reader.GetString()),
                _ => throw new JsonException($"An asset reference is written as its key, a string such as \"data/x.json\" or a template name."),
            };

        public override void Write(Utf8JsonWriter writer, AssetReference<T> value, JsonSerializerOptions options)
        {
            // Only a null key becomes null; an empty one is written as an empty string, so both
            // read back unchanged.
            if (value.Key is null)
            {
                writer.WriteNullValue();
                return;
            }

            writer.WriteStringValue(value.Key);
        }
    }
}
