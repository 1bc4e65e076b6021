using System.Text.Json;
using System.Text.Json.Serialization;
using Ovra.Drawing;

namespace Ovra.Assets;

/// <summary>
/// A sprite in a data file: the key of a PNG file of the content folder for the whole picture ("pictures/coin.png"),
/// or an object naming a part of one: {"Texture": key, "Region": [x, y, width, height], "PixelsPerUnit": n, "Name": text}.
/// </summary>
internal sealed class SpriteJsonConverter : JsonConverter<Sprite>
{
    public override Sprite Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        try
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                return Sprite.Whole(FileTexture.Open(reader.GetString()!));
            }

            Form form = JsonSerializer.Deserialize<Form>(ref reader, options)
                ?? throw new JsonException("A sprite is a picture's key or an object with its \"Texture\".");
            FileTexture texture = FileTexture.Open(form.Texture);
            ScreenRect region = form.Region ?? new ScreenRect(0f, 0f, texture.Width, texture.Height);
            return new Sprite(texture, region, form.Name, form.PixelsPerUnit);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException)
        {
            throw new JsonException(e.Message, e);
        }
        catch (JsonException e) when (e.Path is not null)
        {
            // Thrown for the sprite's own object: a new one takes the path of the sprite in the file.
            throw new JsonException(e.Message, e);
        }
    }

    public override void Write(Utf8JsonWriter writer, Sprite value, JsonSerializerOptions options)
    {
        if (value.Texture is not FileTexture file)
        {
            throw new JsonException($"Sprite {value.Name} shows a texture made in code; only pictures of files can be written to data.");
        }

        if (value.IsWhole && value.PixelsPerUnit == Sprite.DefaultPixelsPerUnit && value.Name == file.Name)
        {
            writer.WriteStringValue(file.Key);
            return;
        }

        JsonSerializer.Serialize(writer, new Form { Texture = file.Key, Region = value.Region, PixelsPerUnit = value.PixelsPerUnit, Name = value.Name }, options);
    }

    private sealed class Form
    {
        public required string Texture { get; init; }

        public ScreenRect? Region { get; init; }

        public float PixelsPerUnit { get; init; } = Sprite.DefaultPixelsPerUnit;

        public string? Name { get; init; }
    }
}
