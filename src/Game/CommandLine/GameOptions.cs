/*
 * Turns the command line into an immutable record and checks the paths it names. Parse walks the
 * arguments once, putting each into a new copy of the record, and stops at the first mistake with
 * null and a message; TryValue and TryPositive do the checks that options share. PlaceProblem is a
 * separate step, to be called on a parsed record, because it goes to the disk and may make the
 * data folder. When an option is repeated, the last one wins.
 */
using System.Globalization;
using Ovra.Persistence;
using Quibbly.Game.Boot;

namespace Quibbly.Game.CommandLine;

/// <summary>The command line of the game, parsed.</summary>
public sealed record GameOptions
{
    /// <summary>
    /// Kept by hand beside the switch in Parse, so an option added there needs its line here too.
    /// </summary>
    public const string Usage = """
        Usage: dotnet run --project src/Game -- [options]

          --headless            run without a window (fixed 1/60 s steps, no drawing)
          --frames N            stop after N frames and exit with code 0
          --data-dir PATH       keep saves, logs and analytics in PATH instead of the default data folder
          --seed N              seed the game's random source (an integer)
          --screenshot PATH     window only: write the last frame to PATH as a PNG (whatever its name) before exiting
          --remote-config PATH  serve remote configuration from PATH instead of remote-config.json in the data folder
          --rc-latency SECONDS  remote configuration answers after SECONDS of real time (default 0.5)
          --rc-offline          remote configuration fetches fail, as without network
          --offline             the internet is unreachable (remote configuration fetches fail too)
          --help                print this text
        """;

    public bool Headless { get; init; }

    /// <summary>
    /// 0 means no limit; it can only be the default, since Parse refuses a given value below 1.
    /// </summary>
    public int Frames { get; init; }

    public string? DataDir { get; init; }

    /// <summary>The folder given with --data-dir, or the game's own folder in the data home.</summary>
    public string DataPath => DataFolder.Resolve(DataDir, GameComposition.Title);

    public int Seed { get; init; } = 1;

    /// <summary>
    /// Null when no picture is wanted. Parse never returns it set together with Headless.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    public bool ShowHelp { get; init; }

    public string? RemoteConfigPath { get; init; }

    /// <summary>Null keeps the stand-in's own latency.</summary>
    public double? RemoteConfigLatency { get; init; }

    public bool RemoteConfigOffline { get; init; }

    public bool Offline { get; init; }

    /// <summary>Parses the arguments; on a mistake returns null and says what was wrong.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new GameOptions();
        error = null;
        // TryValue also moves i, past the value it takes, so a value is not read again as an
        // option.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a mistake later in the line still gives an
                    // error instead of the help.
                    options = options with { ShowHelp = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--frames":
                    // The second check runs only when the first found a value, which is why frames
                    // cannot be null there.
                    if (!TryValue(args, ref i, out string? frames, out error) || !TryPositive(arg, frames!, out int count, out error))
                    {
                        return null;
                    }

                    options = options with { Frames = count };
                    break;
                case "--seed":
                    if (!TryValue(args, ref i, out string? seedText, out error))
                    {
                        return null;
                    }

                    // A negative seed such as -5 gets this far, because TryValue refuses only a
                    // leading double dash.
                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs an integer, not '{seedText}'.";
                        return null;
                    }

                    options = options with { Seed = seed };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out string? dataDir, out error))
                    {
                        return null;
                    }

                    options = options with { DataDir = dataDir };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out string? shot, out error))
                    {
                        return null;
                    }

                    options = options with { ScreenshotPath = shot };
                    break;
                case "--remote-config":
                    if (!TryValue(args, ref i, out string? serverPath, out error))
                    {
                        return null;
                    }

                    options = options with { RemoteConfigPath = serverPath };
                    break;
                case "--rc-latency":
                    if (!TryValue(args, ref i, out string? latencyText, out error))
                    {
                        return null;
                    }

                    // The finite check is needed beside the range check: "NaN" parses as a number,
                    // and NaN < 0 is false.
                    if (!double.TryParse(latencyText, NumberStyles.Float, CultureInfo.InvariantCulture, out double latency) || !double.IsFinite(latency) || latency < 0)
                    {
                        error = $"--rc-latency needs seconds, 0 or more (such as 2.5), not '{latencyText}'.";
                        return null;
                    }

                    options = options with { RemoteConfigLatency = latency };
                    break;
                case "--rc-offline":
                    options = options with { RemoteConfigOffline = true };
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                // A value without an option before it ends here too.
                default:
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }

        // Checked after the loop, so the two options are caught in either order.
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs the window; leave out --headless.";
            return null;
        }

        return options;
    }

    /// <summary>
    /// Checks the places the run will write, making a missing data folder: null when they can be used, otherwise
    /// one line naming the first problem.
    /// </summary>
    public string? PlaceProblem()
    {
        string dataPath = DataPath;
        if (WritableFolder.Problem(dataPath) is { } dataProblem)
        {
            // Names the option only when the user gave it; otherwise the message shows the
            // resolved default path.
            return DataDir is null ? $"The data folder {dataPath} {dataProblem}." : $"--data-dir {DataDir} {dataProblem}.";
        }

        if (ScreenshotPath is null)
        {
            return null;
        }

        // The full path gives even a bare "shot.png" a parent folder to check below.
        string shot = Path.GetFullPath(ScreenshotPath);
        // The separator test catches a path such as "shots/" whose folder does not exist yet,
        // which Directory.Exists alone would let through.
        if (Directory.Exists(shot) || Path.EndsInDirectorySeparator(ScreenshotPath))
        {
            return $"--screenshot {ScreenshotPath} is a folder; name a file such as shot.png.";
        }

        // Null only for a root path, and the folder test above has already returned for that.
        string shotFolder = Path.GetDirectoryName(shot)!;
        return WritableFolder.Problem(shotFolder) is { } shotProblem
            ? $"--screenshot {ScreenshotPath}: the folder {shotFolder} {shotProblem}."
            : null;
    }

    /// <summary>
    /// Takes the argument after the option at i, and moves i only on success, so the error can
    /// still name the option.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string? value, out string? error)
    {
        // Another option in the value's place counts as a missing value: "--data-dir --headless"
        // reports that --data-dir needs one. So does an empty argument, while a single dash is let
        // through.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = null;
            error = $"{args[i]} needs a value.";
            return false;
        }

        value = args[++i];
        error = null;
        return true;
    }

    /// <summary>
    /// Parses a whole number from 1 to int.MaxValue; on failure the error is set and the caller
    /// must not use the value.
    /// </summary>
    private static bool TryPositive(string option, string text, out int value, out string? error)
    {
        bool parsed = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
        if (parsed && value > 0)
        {
            error = null;
            return true;
        }

        // Digits that do not parse can only be too big: "3000000000" gets the first message, while
        // "0", "-3" and "abc" get the second.
        error = !parsed && text.Length > 0 && text.All(char.IsAsciiDigit)
            ? $"{option} {text} is too large; at most {int.MaxValue}."
            : $"{option} needs a whole number above 0, not '{text}'.";
        return false;
    }
}
