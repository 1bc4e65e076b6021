/*
 * Tests the watch from both sides: seeded faults must be reported under the right invariant, and
 * allowed behaviour must pass. The fault tests boot the game through WatchedPlay, which steps the
 * player, applies the fault and then checks a single invariant in every frame. The log tests need
 * only a plain scene and one invariant. A last test guards the uniqueness of names, on which
 * picking an invariant by name depends.
 */
using Ovra.Diagnostics;
using Quibbly.Autoplay.Watch;
using Quibbly.Autoplay.Watch.Invariants;
using TestKit;

namespace Quibbly.Autoplay.Tests.Watch;

/// <summary>Each invariant of the watch, shown naming the fault seeded into a game that plays.</summary>
public sealed class GameWatchTests
{
    /// <summary>
    /// Rows about the race leave this out and give a start level instead.
    /// </summary>
    private const string Template = "--template-levels";

    /// <summary>
    /// A row holds the expected invariant, the name of the method that makes the fault, extra
    /// arguments and the frames within which the breach must come.
    /// </summary>
    public static TheoryData<string, string, string[], int> Faults => new()
    {
        { "frozen-time-scale", nameof(SeededFaults.FrozenTimeScale), [Template], 3_000 },
        { "overlong-level", nameof(SeededFaults.LevelThatNeverEnds), [Template], 20_000 },
        // The first race level's measured limit comes long before the limit of a level never measured.
        { "overlong-level", nameof(SeededFaults.LevelThatNeverEnds), ["--start-level", "0"], (int)(LevelDurations.UnmeasuredLimitSeconds * 60 * 0.8) },
        { "slow-racer", nameof(SeededFaults.CrawlingRacer), ["--start-level", "2"], 20_000 },
        { "slow-racer", nameof(SeededFaults.VehicleThatCrawls), ["--start-level", "2"], 20_000 },
        { "racer-off-its-follower", nameof(SeededFaults.RacerLeftBehind), ["--start-level", "2"], 20_000 },
        { "unwinnable-wall", nameof(SeededFaults.WallsShortOfBalloons), ["--start-level", "2"], 20_000 },
        { "stuck-screen", nameof(SeededFaults.PopupThatNeverCloses), [Template], 10_000 },
        { "negative-money", nameof(SeededFaults.UncheckedPurchase), ["--start-level", "2"], 10_000 },
        { "level-paid-twice", nameof(SeededFaults.LevelPassedTwice), [Template], 3_000 },
        { "ad-paid-twice", nameof(SeededFaults.AnswerThatPaysTwice), [Template], 5_000 },
        { "saved-level-backwards", nameof(SeededFaults.SavedLevelGoesBack), [Template], 5_000 },
        { "teardown-leak", nameof(SeededFaults.LeakedListener), [Template], 10_000 },
        { "teardown-leak", nameof(SeededFaults.LeakedObjects), [Template], 10_000 },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheWatchNamesTheInvariantASeededFaultBreaks(string invariant, string fault, string[] args, int maxFrames)
    {
        using var play = new WatchedPlay(invariant, args);

        Breach? breach = play.PlayUntilBreach(Seed(fault), maxFrames);

        // Null here means the frames ran out before the invariant noticed the fault.
        Assert.NotNull(breach);
        Assert.Equal(invariant, breach.Invariant);
    }

    /// <summary>A racer whose start speed has outgrown the vehicles still rides them at their own speed, as it should.</summary>
    [Fact]
    public void AVehicleHoldingAFastRacerAtItsOwnSpeedIsNoSlowRacer()
    {
        using var play = new WatchedPlay("slow-racer", "--start-level", "2");

        // A pass plays all 20,000 frames, since only a breach ends the run sooner.
        Breach? breach = play.PlayUntilBreach(SeededFaults.TopStoredSpeed(), 20_000);

        Assert.Null(breach);
    }

    public static TheoryData<LogLevel, string, bool> LogLines()
    {
        var lines = new TheoryData<LogLevel, string, bool>
        {
            { LogLevel.Error, "A stage could not be wired: the made-up fault.", true },
            { LogLevel.Exception, "Update of Balloon: NullReferenceException: made up", true },
            { LogLevel.Warning, "A warning is never a breach.", false },
        };
        // Each known start becomes a case with made-up text after it, so the invariant has to
        // match on the beginning of a line and not on the whole.
        foreach ((string start, _) in KnownLogLines.Errors)
        {
            lines.Add(LogLevel.Error, start + "as the game writes it", false);
        }

        return lines;
    }

    [Theory]
    [MemberData(nameof(LogLines))]
    public void AnErrorLineIsABreachUnlessTheGameIsKnownToWriteIt(LogLevel level, string message, bool breaks)
    {
        using SceneTest scene = SceneTest.Plain();
        using var invariant = new UnknownLogLine(scene.World.Log);

        scene.World.Log.Write(level, message, string.Empty);

        // A breach reads as the lower-case level in brackets and then the message, such as
        // "[error] A stage could not be wired: the made-up fault."; null stands for no breach.
        Assert.Equal(breaks ? $"[{level.ToString().ToLowerInvariant()}] {message}" : null, invariant.Check(new WatchedGame(scene.World)));
    }

    /// <summary>
    /// WatchedPlay picks its invariant with Single, which throws when two share a name.
    /// </summary>
    [Fact]
    public void EveryInvariantHasItsOwnName()
    {
        using var play = new WatchedPlay("frozen-time-scale", Template);
        using GameWatch watch = GameWatch.Standard(play.Player.World, 1);

        Assert.Equal(watch.Invariants.Count, watch.Invariants.Select(static i => i.Name).Distinct().Count());
    }

    /// <summary>
    /// The lookup finds public methods only, so a fault's factory must be public and take no
    /// parameters. It is invoked anew for each test, which gives the counters and start times it
    /// captures a fresh state.
    /// </summary>
    private static Action<Autoplayer> Seed(string fault) =>
        (Action<Autoplayer>)typeof(SeededFaults).GetMethod(fault)!.Invoke(null, null)!;
}
