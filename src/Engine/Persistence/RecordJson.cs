using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Ovra.Persistence;

/// <summary>
/// The JSON form of plain stored records (saves kept as preference texts): public fields, and private fields marked
/// <see cref="System.Text.Json.Serialization.JsonIncludeAttribute"/>, in declaration order under their own names;
/// properties are not written; enumerations as their integer values. A record may refill its stored fields before it
/// is written and rebuild itself after it is read through <see cref="System.Text.Json.Serialization.IJsonOnSerializing"/>
/// and <see cref="System.Text.Json.Serialization.IJsonOnDeserialized"/>.
/// </summary>
public static class RecordJson
{
    public static JsonSerializerOptions Options { get; } = Create();

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Reads a record; a text that is not this record's JSON throws <see cref="JsonException"/>.</summary>
    public static T Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException($"The text holds no {typeof(T).Name}; it is \"null\".");

    private static JsonSerializerOptions Create()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(FieldsOnly);
        var options = new JsonSerializerOptions { IncludeFields = true, TypeInfoResolver = resolver };
        options.MakeReadOnly();
        return options;
    }

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is not FieldInfo)
            {
                info.Properties.RemoveAt(i);
            }
        }
    }
}
