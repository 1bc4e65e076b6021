using Ovra.Core;

namespace com.tovrask.sdk.utilities;

/// <summary>
/// Reads a table whose header names a "Key Id" column into rows by key, each a map from column name to cell.
/// Cells are not unquoted: a comma always splits.
/// </summary>
public static class CSVParser
{
    private const string KeyColumn = "Key Id";

    /// <returns>The rows by key; null for empty content; an empty map when the header lacks "Key Id".</returns>
    public static Dictionary<string, Dictionary<string, string>>? ParseAsCSV(string? content)
    {
        if (string.IsNullOrEmpty(content))
        {
            LogError("Parse CSV Content failed! Content can not be empty!");
            return null;
        }

        string[] lines = content.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        string[] columns = lines[0].Split(',');
        int keyIndex = Array.IndexOf(columns, KeyColumn);
        var rows = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (columns.Length < 3 || keyIndex < 0)
        {
            LogError("Missing Headers! Be sure Key Id header exist");
            return rows;
        }

        for (int i = 1; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split(',');
            if (keyIndex >= cells.Length || cells[keyIndex].Length == 0)
            {
                continue;
            }

            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            for (int c = 0; c < columns.Length; c++)
            {
                row.Add(columns[c], cells[c]);
            }

            rows.Add(cells[keyIndex], row);
        }

        return rows;
    }

    public static Dictionary<string, Dictionary<string, string>>? ParseAsCSV(FileInfo file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return ParseAsCSV(File.ReadAllText(file.FullName));
    }

    private static void LogError(string message)
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Error(message);
        }
    }
}
