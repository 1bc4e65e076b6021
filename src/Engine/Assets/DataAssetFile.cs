using System.Text.Json;

namespace Ovra.Assets;

/// <summary>
/// Reads and writes data assets. A data file is a JSON object under the content folder's "data" folder whose first
/// field, "$type", names its record class (a <see cref="DataAsset"/>); every problem comes back as one
/// <see cref="DataAssetException"/> naming the file and the field.
/// </summary>
public static class DataAssetFile
{
    /// <summary>The folder of the content folder that holds data assets.</summary>
    public const string Folder = "data";

    /// <summary>Reads the file at <paramref name="path"/> as a <paramref name="type"/>; <paramref name="key"/> names it in errors.</summary>
    public static DataAsset Read(string path, string key, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataAssetException(key, string.Empty, e is FileNotFoundException or DirectoryNotFoundException ? "there is no such file" : e.Message, e);
        }

        return Parse(bytes, key, type);
    }

    /// <summary>Reads a file of the game's own content folder by its key: for looks every world shares, read once.</summary>
    public static T ReadShipped<T>(string key)
        where T : DataAsset => (T)Read(AssetLocator.PathOf(key), key, typeof(T));

    /// <summary>Reads JSON text as a <paramref name="type"/>; <paramref name="key"/> names it in errors.</summary>
    public static DataAsset Parse(ReadOnlySpan<byte> json, string key, Type type)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a data asset class; give a class derived from {nameof(DataAsset)}.", nameof(type));
        }

        string? declared = DeclaredTypeOf(json, key);
        if (declared != type.Name)
        {
            string problem = declared is null
                ? $"the file names no record type; begin it with \"{AssetJson.TypeField}\": \"{type.Name}\""
                : $"the file holds a {declared}, not a {type.Name}";
            throw new DataAssetException(key, declared is null ? string.Empty : AssetJson.TypeField, problem);
        }

        DataAsset asset;
        try
        {
            asset = (DataAsset)(JsonSerializer.Deserialize(json, type, AssetJson.Options)
                ?? throw new DataAssetException(key, string.Empty, "the file holds null, not a record"));
        }
        catch (JsonException e)
        {
            throw FromJson(key, e);
        }

        asset.Key = key;
        try
        {
            asset.RunValidation();
        }
        catch (DataAssetException e)
        {
            throw e.InFile(key);
        }

        return asset;
    }

    /// <summary>The record class a data file says it holds ("$type"), or null when it names none.</summary>
    public static string? DeclaredTypeOf(ReadOnlySpan<byte> json, string key)
    {
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            using JsonDocument document = JsonDocument.ParseValue(ref reader);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new DataAssetException(key, string.Empty, $"a data file holds one JSON object, not {document.RootElement.ValueKind}");
            }

            return document.RootElement.TryGetProperty(AssetJson.TypeField, out JsonElement type) && type.ValueKind == JsonValueKind.String
                ? type.GetString()
                : null;
        }
        catch (JsonException e)
        {
            throw FromJson(key, e);
        }
    }

    /// <summary>The asset as its file's text.</summary>
    public static string Write(DataAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        return JsonSerializer.Serialize(asset, asset.GetType(), AssetJson.Options) + Environment.NewLine;
    }

    private static DataAssetException FromJson(string key, JsonException e)
    {
        string field = e.Path is null or "$" ? string.Empty : e.Path.StartsWith("$.", StringComparison.Ordinal) ? e.Path[2..] : e.Path.TrimStart('$');
        string message = e.Message;
        int pathNote = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (pathNote >= 0)
        {
            message = message[..pathNote];
        }

        string line = e.LineNumber is long n ? $" (line {n + 1})" : string.Empty;
        return new DataAssetException(key, field, message.TrimEnd() + line, e);
    }
}
