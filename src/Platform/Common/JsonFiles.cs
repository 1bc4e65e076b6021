using System.Text.Json;
using Ovra.Persistence;

namespace Platform.Common;

/// <summary>Reading the small JSON files a person edits: comments, trailing commas and a byte-order mark are forgiven.</summary>
internal static class JsonFiles
{
    public static readonly JsonDocumentOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 64,
    };

    public static readonly JsonWriterOptions Indented = new()
    {
        Indented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Parses a file; null with the reason when it is missing or is not a JSON object.</summary>
    public static JsonDocument? TryReadObject(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                problem = $"{path} does not exist";
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} could not be read: {e.Message}";
            return null;
        }

        try
        {
            JsonDocument document = JsonDocument.Parse(Utf8Bom.Skip(bytes), Lenient);
            JsonValueKind kind = document.RootElement.ValueKind;
            if (kind != JsonValueKind.Object)
            {
                document.Dispose();
                problem = $"{path} holds a JSON {kind} where an object {{ ... }} was expected";
                return null;
            }

            return document;
        }
        catch (JsonException e)
        {
            problem = $"{path} is not valid JSON ({e.Message})";
            return null;
        }
    }

    /// <summary>Writes a file a person will read, whole or not at all.</summary>
    public static void WriteIndented(string path, Action<Utf8JsonWriter> body)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            body(writer);
        }

        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Ovra.Persistence.AtomicFile.WriteAllBytes(path, [.. buffer.WrittenSpan, .. "\n"u8]);
    }
}
