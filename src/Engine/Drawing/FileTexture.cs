using System.Collections.Concurrent;
using Ovra.Assets;

namespace Ovra.Drawing;

/// <summary>
/// A PNG file of the content folder. Opening one reads only its header for the size; the window host loads the
/// pixels when it first draws it. One texture per file: opening it again gives the same one.
/// </summary>
public sealed class FileTexture : Texture
{
    private static readonly ConcurrentDictionary<string, FileTexture> _opened = new(StringComparer.Ordinal);

    private FileTexture(string key, string path, int width, int height)
        : base(Path.GetFileNameWithoutExtension(key), width, height)
    {
        Key = key;
        FilePath = path;
    }

    /// <summary>Its path under the content folder ("pictures/coin.png").</summary>
    public string Key { get; }

    /// <summary>The full path of the file.</summary>
    public string FilePath { get; }

    /// <summary>The texture of the PNG file at <paramref name="key"/> under the content folder.</summary>
    public static FileTexture Open(string key) => Open(AssetLocator.Root, key);

    /// <summary>
    /// The texture of the PNG file at <paramref name="key"/> under <paramref name="root"/>; an
    /// <see cref="InvalidDataException"/> naming the file when it is missing or no PNG, an <see cref="ArgumentException"/>
    /// when the key leads outside the folder.
    /// </summary>
    public static FileTexture Open(string root, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        string path = AssetLocator.PathOf(root, key);
        if (_opened.TryGetValue(path, out FileTexture? known))
        {
            return known;
        }

        try
        {
            (int width, int height) = PngHeader.ReadFile(path);
            return _opened.GetOrAdd(path, new FileTexture(key, path, width, height));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = e is FileNotFoundException or DirectoryNotFoundException ? "there is no such file" : e.Message;
            throw new InvalidDataException($"Picture {key}: {why}.", e);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"Picture {key}: {e.Message}.", e);
        }
    }
}
