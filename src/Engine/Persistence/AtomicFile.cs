namespace Ovra.Persistence;

/// <summary>Writes a whole file so that a reader only ever sees the old contents or the new ones, never a cut file.</summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents)
    {
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Moves an unreadable file out of the way, keeping it for a person to look at. Returns the new path.</summary>
    public static string SetAside(string path)
    {
        string stamp = Diagnostics.WallClock.Stamp().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.unreadable-{stamp}";
        int n = 1;
        while (File.Exists(aside))
        {
            aside = $"{path}.unreadable-{stamp}-{n++}";
        }

        File.Move(path, aside);
        return aside;
    }
}
