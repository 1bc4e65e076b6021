using System.Text.Json;

namespace Quibbly.Autoplay.Watch;

/// <summary>
/// The longest run of each level file the good player played when the durations were last measured, in game
/// seconds (<see cref="FileName"/> in the program's Watch folder; `--measure-durations` writes it). A run may take
/// <see cref="Margin"/> times its file's longest; a file never measured falls back to <see cref="UnmeasuredLimitSeconds"/>.
/// </summary>
public sealed class LevelDurations
{
    public const string FileName = "level-durations.json";
    public const double Margin = 3;
    public const double UnmeasuredLimitSeconds = 240;

    private static readonly JsonSerializerOptions _written = new() { WriteIndented = true };

    private readonly SortedDictionary<string, double> _longest;

    public LevelDurations(IDictionary<string, double> longest)
    {
        _longest = new SortedDictionary<string, double>(longest, StringComparer.Ordinal);
    }

    /// <summary>The table shipped beside the program.</summary>
    public static LevelDurations Shipped { get; } = Read(Path.Combine(AppContext.BaseDirectory, "Watch", FileName));

    /// <summary>The table in a file; none (every file unmeasured) when there is no such file.</summary>
    public static LevelDurations Read(string path) =>
        new(File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, double>>(File.ReadAllText(path)) ?? [] : []);

    public double LimitFor(string levelFile) =>
        _longest.TryGetValue(levelFile, out double longest) ? Margin * longest : UnmeasuredLimitSeconds;

    /// <summary>Keeps a run's game seconds when it is its file's longest so far.</summary>
    public void Add(string levelFile, double seconds)
    {
        if (!_longest.TryGetValue(levelFile, out double longest) || seconds > longest)
        {
            _longest[levelFile] = Math.Round(seconds, 1);
        }
    }

    public void Write(string path) => File.WriteAllText(path, JsonSerializer.Serialize(_longest, _written) + Environment.NewLine);
}
