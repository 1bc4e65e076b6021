using System.Globalization;

namespace Quibbly.Autoplay;

/// <summary>The scripted player's command line.</summary>
public sealed record AutoplayOptions
{
    public const string Usage = """
        Usage: dotnet run --project tests/Autoplay -- --levels N [options]

          --levels N        stop after N completed levels
          --data-dir PATH   the game's data folder (saves, analytics, logs); a new temporary one by default
          --seed S          seeds the game and the player's choices (default 1)
          --chaos           also taps and drags at random places between the moves that play
          --progress        print a line after each completed level, once its progress is saved
          --report-ready    print a line when the first level is ready to play
          --screenshot PATH play in a window (a display is needed) and write the picture at the moment below
          --shot-at MOMENT  when to take it: race, gallery, machinegun, trampoline, duel, field, javelin, win, fever,
                            pop (the player's pop bursts)
          --max-frames N    give up after N frames (default 200000)
          --start-level N   begin at level N (0 is the first) instead of where the data folder's save left off
          --template-levels every level plays the framework's template mini-game instead of the race, for long runs
                            that test the framework's saves and loop rather than the race
          --retry-after-win in the ball maze, keep tapping RETRY from the moment a level is won until it closes
          --minigame-list PATH  play the mini-games a template list file names instead of the shipped list's, entry
                            by entry (the file is laid out as assets/data/framework/minigames.json)
        """;

    public int Levels { get; init; }

    public string? DataDir { get; init; }

    public int Seed { get; init; } = 1;

    public bool Chaos { get; init; }

    public bool Progress { get; init; }

    public bool ReportReady { get; init; }

    public long MaxFrames { get; init; } = 200_000;

    public bool TemplateLevels { get; init; }

    /// <summary>The maze's player keeps tapping RETRY after each win.</summary>
    public bool RetryAfterWin { get; init; }

    /// <summary>A mini-game template list to play instead of the shipped one.</summary>
    public string? MiniGameList { get; init; }

    /// <summary>The level to begin at; none keeps the saved one.</summary>
    public int? StartLevel { get; init; }

    /// <summary>Plays in a window and writes this picture when <see cref="ShotAt"/> comes; none plays headless.</summary>
    public string? Screenshot { get; init; }

    /// <summary>The moment of the picture, one of <see cref="ShotMoments.Names"/>.</summary>
    public string ShotAt { get; init; } = ShotMoments.Race;

    public static AutoplayOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new AutoplayOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--levels" when Number(args, ref i, out long levels) && levels > 0:
                    options = options with { Levels = (int)levels };
                    break;
                case "--seed" when Number(args, ref i, out long seed):
                    options = options with { Seed = (int)seed };
                    break;
                case "--max-frames" when Number(args, ref i, out long frames) && frames > 0:
                    options = options with { MaxFrames = frames };
                    break;
                case "--start-level" when Number(args, ref i, out long start) && start >= 0:
                    options = options with { StartLevel = (int)start };
                    break;
                case "--data-dir" when i + 1 < args.Count:
                    options = options with { DataDir = args[++i] };
                    break;
                case "--chaos":
                    options = options with { Chaos = true };
                    break;
                case "--minigame-list" when i + 1 < args.Count:
                    options = options with { MiniGameList = args[++i] };
                    break;
                case "--retry-after-win":
                    options = options with { RetryAfterWin = true };
                    break;
                case "--template-levels":
                    options = options with { TemplateLevels = true };
                    break;
                case "--progress":
                    options = options with { Progress = true };
                    break;
                case "--report-ready":
                    options = options with { ReportReady = true };
                    break;
                case "--screenshot" when i + 1 < args.Count:
                    options = options with { Screenshot = args[++i] };
                    break;
                case "--shot-at" when i + 1 < args.Count && ShotMoments.Names.Contains(args[i + 1]):
                    options = options with { ShotAt = args[++i] };
                    break;
                default:
                    error = $"'{args[i]}' is not an option here, or its value is missing or out of range.";
                    return null;
            }
        }

        if (options.Levels == 0)
        {
            error = "--levels N is needed: how many levels to play.";
            return null;
        }

        return options;
    }

    private static bool Number(IReadOnlyList<string> args, ref int i, out long value)
    {
        value = 0;
        if (i + 1 >= args.Count || !long.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out value) || value is < int.MinValue or > int.MaxValue)
        {
            return false;
        }

        i++;
        return true;
    }
}
