using System.Text.Json;

namespace com.tovrask.sdk.utilities;

public static class SerializingUtility
{
    /// <summary>The object as JSON text, with the serialiser's default settings.</summary>
    public static string ToJson(object? value) => JsonSerializer.Serialize(value);
}
