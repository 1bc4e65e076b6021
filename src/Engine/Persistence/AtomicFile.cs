using Microsoft.Win32.SafeHandles;

namespace Ovra.Persistence;

/// <summary>Writes a whole file so that a reader only ever sees the old contents or the new ones, never a cut file.</summary>
public static class AtomicFile
{
    /// <summary>Ends the name of the file a write goes to before it replaces the real one.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Where a write to the file goes before it replaces the real one.</summary>
    public static string TemporaryPath(string path) => path + TemporarySuffix;

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents) => WriteAllBytes(path, TemporaryPath(path), contents);

    /// <summary>
    /// Writes as the other form does, through the <see cref="TemporaryPath"/> the caller keeps: a store saved often makes
    /// no new text, and the one unbuffered write asks for nothing but the file handle.
    /// </summary>
    public static void WriteAllBytes(string path, string temporary, ReadOnlySpan<byte> contents)
    {
        using (SafeFileHandle file = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            RandomAccess.Write(file, contents, 0);
            RandomAccess.FlushToDisk(file);
        }

        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The real file stays as it was; the copy that could not replace it is not left behind.
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files of writes that a killed process left in the folder; at start-up, before anything
    /// writes there. The real files beside them are untouched: a cut write never replaced one.
    /// </summary>
    public static void RemoveLeftovers(string folder, Diagnostics.EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (string leftover in Directory.EnumerateFiles(folder, "*" + TemporarySuffix))
        {
            try
            {
                File.Delete(leftover);
                log.Info($"Removed {leftover}, left by a write that did not finish.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Could not remove {leftover}, left by a write that did not finish: {e.Message}");
            }
        }
    }

    /// <summary>Moves an unreadable file out of the way, keeping it for a person to look at. Returns the new path.</summary>
    public static string SetAside(string path)
    {
        string aside = AsideName(path);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Sets the file aside as <see cref="SetAside"/> does; when the file system refuses the move, null and its reason.</summary>
    public static string? TrySetAside(string path, out string? refusal)
    {
        refusal = null;
        try
        {
            return SetAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = e.Message;
            return null;
        }
    }

    /// <summary>Copies a file that was read only in part beside it, for a person to look at. Returns the copy's path.</summary>
    public static string CopyAside(string path)
    {
        string aside = AsideName(path);
        File.Copy(path, aside);
        return aside;
    }

    private static string AsideName(string path)
    {
        string stamp = Diagnostics.WallClock.Stamp().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.unreadable-{stamp}";
        int n = 1;
        while (File.Exists(aside))
        {
            aside = $"{path}.unreadable-{stamp}-{n++}";
        }

        return aside;
    }
}
