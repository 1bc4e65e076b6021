/*
 * Turns the scripted player's command line into an immutable record. Parse walks the arguments
 * from left to right, and each option it accepts replaces the record by a copy with one property
 * changed. Number reads the numeric values and moves the index past them, while text values are
 * taken by the cases themselves. The first argument that fits no case ends the parse with null and
 * an error text, as does a missing level count. The frame limit is derived when it is read, so it
 * does not depend on the order of the options.
 */
using System.Globalization;

namespace Quibbly.Autoplay;

/// <summary>The scripted player's command line.</summary>
public sealed record AutoplayOptions
{
    /// <summary>
    /// This text is kept by hand: an option added to Parse needs its line here, and the 20000 under
    /// --max-frames has to follow FramesPerLevel.
    /// </summary>
    public const string Usage = """
        Usage: dotnet run --project tests/Autoplay -- --levels N [options]

          --levels N        stop after N completed levels
          --data-dir PATH   the game's data folder (saves, analytics, logs); a new temporary one by default
          --seed S          seeds the game and the player's choices (default 1)
          --chaos           also taps and drags at random places between the moves that play
          --watch           check the game's invariants after every frame; the first breach ends the run (exit 4)
          --progress        print a line after each completed level, once its progress is saved, and one when a
                            race level is passed (paid or skipped)
          --report-ready    print a line when the first level is ready to play
          --kill-after-pass N  kill the game, with no quit and no last save, N frames after the first race level
                            is paid or skipped, as a flat battery does
          --screenshot PATH play in a window (a display is needed) and write the picture at the moment below
          --report-fps      with --screenshot: print the window's smoothed frame rate, the quality level, the share
                            of the window the scene is drawn at and whether a race is on, once a second of game time
          --shot-at MOMENT  when to take it: race, gallery, machinegun, trampoline, duel, charge (a throw held at
                            the duel), field, javelin, win, card (the card that ends the level), fever, pop (the
                            player's pop bursts), jetpack, countdown (a digit half faded in), search, lost, claim,
                            payout (the claim's coins flying to the money), ladder, shop, ad (a full-screen ad),
                            maze and leaderboard (in a ball maze)
          --max-frames N    give up after N frames (default 20000 for each level asked for)
          --start-level N   begin at level N (0 is the first) instead of where the data folder's save left off
          --template-levels every level plays the framework's template mini-game instead of the race, for long runs
                            that test the framework's saves and loop rather than the race
          --newcomer        play the race as a first-time player: aim by eye at the wall the "YOU" sign is over,
                            hold each throw for a while, stop the javelin's bar anywhere
          --retry-after-win in the ball maze, keep tapping RETRY from the moment a level is won until it closes
          --minigame-list PATH  play the mini-games a template list file names instead of the shipped list's, entry
                            by entry (the file is laid out as assets/data/framework/minigames.json)
          --measure-durations PATH  keep in PATH the longest game seconds a run of each level file took (a file
                            already there is added to: run several seeds into one), the table the watch's level
                            limits come from (tests/Autoplay/Watch/level-durations.json)
          --help            print this and exit

        Exit codes: 0 every level was played; 1 fewer levels were completed within --max-frames; 2 a bad command
        line or mini-game list; 4 the watch saw an invariant broken: one line names the invariant, the level index and
        file, the frame, the game and real time and the seed, the next gives the command that replays the run up to
        it, and both are written to watch-breach.txt in the data folder.
        """;

    /// <summary>
    /// Zero means not given; Parse returns such a record only for --help.
    /// </summary>
    public int Levels { get; init; }

    /// <summary>
    /// Null when no folder was named.
    /// </summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// Negative seeds are accepted, as Parse sets no lower bound beyond that of an int.
    /// </summary>
    public int Seed { get; init; } = 1;

    public bool Chaos { get; init; }

    public bool Watch { get; init; }

    /// <summary>
    /// Check this before the rest: when it is set, the record holds only the options that came
    /// before --help, and Levels may be 0.
    /// </summary>
    public bool Help { get; init; }

    public bool Progress { get; init; }

    public bool ReportReady { get; init; }

    /// <summary>Frames a run may take for each level it is asked to play, unless --max-frames says otherwise.</summary>
    public const long FramesPerLevel = 20_000;

    /// <summary>
    /// Null leaves the limit to be worked out from the level count.
    /// </summary>
    public long? FrameLimit { get; init; }

    /// <summary>
    /// FramesPerLevel is a long, so the product is too: 200,000 levels give 4,000,000,000 frames,
    /// which an int could not hold.
    /// </summary>
    public long MaxFrames => FrameLimit ?? Levels * FramesPerLevel;

    /// <summary>Frames after the first passed race level at which the process kills itself; none plays on.</summary>
    public int? KillAfterPass { get; init; }

    public bool TemplateLevels { get; init; }

    /// <summary>The race's player plays as a first-time player.</summary>
    public bool Newcomer { get; init; }

    /// <summary>The file that keeps the longest run of each level file; none measures nothing.</summary>
    public string? MeasureDurations { get; init; }

    /// <summary>The maze's player keeps tapping RETRY after each win.</summary>
    public bool RetryAfterWin { get; init; }

    /// <summary>A mini-game template list to play instead of the shipped one.</summary>
    public string? MiniGameList { get; init; }

    /// <summary>The level to begin at; none keeps the saved one.</summary>
    public int? StartLevel { get; init; }

    /// <summary>Plays in a window and writes this picture when <see cref="ShotAt"/> comes; none plays headless.</summary>
    public string? Screenshot { get; init; }

    /// <summary>A window run prints its frame rate once a second of game time.</summary>
    public bool ReportFps { get; init; }

    /// <summary>The moment of the picture, one of <see cref="ShotMoments.Names"/>.</summary>
    public string ShotAt { get; init; } = ShotMoments.Race;

    /// <summary>
    /// Returns either a record with a null error or null with the reason. A repeated option takes
    /// its last value, because later copies overwrite earlier ones.
    /// </summary>
    public static AutoplayOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new AutoplayOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // The guard does the reading: Number fills the value and steps onto it, and a
                // count of 0 or less then falls through to the default case.
                case "--levels" when Number(args, ref i, out long levels) && levels > 0:
                    // The cast loses nothing, since Number refuses values outside the range of an
                    // int.
                    options = options with { Levels = (int)levels };
                    break;
                case "--seed" when Number(args, ref i, out long seed):
                    options = options with { Seed = (int)seed };
                    break;
                case "--max-frames" when Number(args, ref i, out long frames) && frames > 0:
                    options = options with { FrameLimit = frames };
                    break;
                // Zero is allowed here, unlike for --levels, because it is the first level's
                // index.
                case "--start-level" when Number(args, ref i, out long start) && start >= 0:
                    options = options with { StartLevel = (int)start };
                    break;
                case "--kill-after-pass" when Number(args, ref i, out long kill) && kill >= 0:
                    options = options with { KillAfterPass = (int)kill };
                    break;
                // The next argument is taken as it stands, whatever it looks like. With none left,
                // the guard fails and the option is refused.
                case "--data-dir" when i + 1 < args.Count:
                    options = options with { DataDir = args[++i] };
                    break;
                case "--watch":
                    options = options with { Watch = true };
                    break;
                case "--help":
                    // Returning at once skips the level check and leaves later arguments unread,
                    // so an unknown option is refused before --help but goes unnoticed after it.
                    return options with { Help = true };
                case "--chaos":
                    options = options with { Chaos = true };
                    break;
                case "--measure-durations" when i + 1 < args.Count:
                    options = options with { MeasureDurations = args[++i] };
                    break;
                case "--minigame-list" when i + 1 < args.Count:
                    options = options with { MiniGameList = args[++i] };
                    break;
                case "--newcomer":
                    options = options with { Newcomer = true };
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
                case "--report-fps":
                    options = options with { ReportFps = true };
                    break;
                case "--screenshot" when i + 1 < args.Count:
                    options = options with { Screenshot = args[++i] };
                    break;
                // The guard only peeks at the name, and the index moves in the body once the
                // moment is known to be valid.
                case "--shot-at" when i + 1 < args.Count && ShotMoments.Names.Contains(args[i + 1]):
                    options = options with { ShotAt = args[++i] };
                    break;
                // Known options whose guard failed arrive here along with unknown ones, so the
                // message covers both.
                default:
                    error = $"'{args[i]}' is not an option here, or its value is missing or out of range.";
                    return null;
            }
        }

        // An explicit 0 was refused in the loop, so 0 here means that --levels was not given.
        if (options.Levels == 0)
        {
            error = "--levels N is needed: how many levels to play.";
            return null;
        }

        return options;
    }

    /// <summary>
    /// Reads the argument after the option at the index. On success the index rests on the value,
    /// so the loop's own increment reaches the next option: with "--levels 80 --watch" it goes from
    /// 0 to 1 here and to 2 in the loop. On failure the index stays put.
    /// </summary>
    private static bool Number(IReadOnlyList<string> args, ref int i, out long value)
    {
        value = 0;
        // Signs are allowed, but decimals and thousands separators are not, whatever the machine's
        // culture. Parsing as a long lets 3000000000 be read and then refused by the range test.
        if (i + 1 >= args.Count || !long.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out value) || value is < int.MinValue or > int.MaxValue)
        {
            return false;
        }

        i++;
        return true;
    }
}
