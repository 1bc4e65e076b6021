namespace Ovra.Assets;

/// <summary>
/// Finds the game's content folder: "assets" beside the program. The build puts a copy beside every program and
/// test run, so nothing here knows the source tree.
/// </summary>
public static class AssetLocator
{
    private static readonly Lazy<string> _rootFolder = new(FindRoot);

    public static string Root => _rootFolder.Value;

    /// <summary>The full path of a content file given by its path under the content folder ("fonts/x.ttf").</summary>
    public static string PathOf(string relativePath) => PathOf(Root, relativePath);

    /// <summary>The full path of <paramref name="relativePath"/> under <paramref name="root"/>; a path leading out of it is refused.</summary>
    public static string PathOf(string root, string relativePath)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(relativePath);
        string top = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(Path.Combine(top, relativePath));
        if (!full.StartsWith(top, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{relativePath}' points outside the content folder; give a path under it.", nameof(relativePath));
        }

        return full;
    }

    private static string FindRoot()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return Path.GetFullPath(beside) + Path.DirectorySeparatorChar;
        }

        throw new DirectoryNotFoundException($"No 'assets' folder beside {AppContext.BaseDirectory}; the build copies the content there.");
    }
}
