namespace Ovra.Persistence;

/// <summary>Checks before start-up that a folder can hold the game's files, so a bad one is named instead of failing later.</summary>
public static class WritableFolder
{
    /// <summary>
    /// Makes the folder when it is missing and writes a probe file there. Null when it can be used; otherwise what
    /// is wrong, as words that follow the folder's name ("is a file").
    /// </summary>
    public static string? Problem(string path)
    {
        string full = Path.GetFullPath(path);
        if (File.Exists(full))
        {
            return "is a file";
        }

        if (FileAbove(full) is { } file)
        {
            return $"lies under the file {file}";
        }

        string probe = Path.Combine(full, $".write-check-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(full);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written ({e.Message})";
        }
    }

    private static string? FileAbove(string full)
    {
        for (string? folder = Path.GetDirectoryName(full); folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
            {
                return folder;
            }

            if (Directory.Exists(folder))
            {
                return null;
            }
        }

        return null;
    }
}
