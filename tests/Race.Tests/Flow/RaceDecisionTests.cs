/*
 * Calls the finishing methods of a started race's QuibblyGameplayManager in a chosen order and
 * reads the verdict from outside. A win shows as one GD_LevelResult event after a delay, a loss as
 * the fail screen, and an undecided race as neither. Reach turns the event names in the cases into
 * calls, while the dart-entry and beaten-opponent tests call the stage methods themselves.
 */
using com.tovrask.sdk;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using Ovra.Splines;

namespace Quibbly.Race.Tests.Flow;

/// <summary>
/// Who wins is decided by the first finishing event for the level's finish type; every later event changes nothing.
/// Each case plays a real level up to the race's start, then reaches the finishing events in the given order.
/// </summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class RaceDecisionTests
{
    /// <summary>Levels of the race's list by finish type: the first four are Dart, Javelin, Both and Empty.</summary>
    private const int DartLevel = 0;
    /// <summary>
    /// At this level the opponent reaching the multiplier first loses the race for the player, but
    /// the player reaching it first does not yet win.
    /// </summary>
    private const int JavelinLevel = 1;
    /// <summary>
    /// The player's dart settles nothing alone here, yet it keeps the opponent's later dart and
    /// multiplier from causing a loss. The opponent's dart coming first loses at once.
    /// </summary>
    private const int BothLevel = 2;
    private const int EmptyLevel = 3;

    public enum Outcome
    {
        Won,
        Lost,
        /// <summary>
        /// Neither a result event nor the fail screen has appeared by the end of the wait.
        /// </summary>
        Undecided,
    }

    /// <summary>
    /// The float is the seconds from the deciding event to the result. It matters for wins; the
    /// other cases pass 0 and just wait the extra second.
    /// </summary>
    public static TheoryData<int, string[], Outcome, float> Cases => new()
    {
        { DartLevel, ["PlayerDart", "AIDart"], Outcome.Won, QuibblyGameplayManager.DartWinDelay },
        { DartLevel, ["AIDart", "PlayerDart"], Outcome.Lost, 0f },
        { JavelinLevel, ["AIMultiplier", "PlayerMultiplier"], Outcome.Lost, 0f },
        { JavelinLevel, ["PlayerMultiplier", "AIMultiplier"], Outcome.Undecided, 0f },
        { BothLevel, ["PlayerDart", "AIDart", "AIMultiplier"], Outcome.Undecided, 0f },
        { BothLevel, ["AIDart", "PlayerDart"], Outcome.Lost, 0f },
        { EmptyLevel, ["PlayerEmpty", "AIEmpty"], Outcome.Won, QuibblyGameplayManager.EmptyWinDelay },
        { EmptyLevel, ["AIEmpty", "PlayerEmpty"], Outcome.Lost, 0f },
        { EmptyLevel, ["PlayerEmpty", "PlayerEmpty"], Outcome.Won, QuibblyGameplayManager.EmptyWinDelay },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFirstFinishingEventDecidesOnceWithItsDelay(int level, string[] events, Outcome outcome, float delay)
    {
        using var race = RaceScene.Start(level);
        var results = new List<float>();
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED, data =>
        {
            if (((AnalyticsEventData)data).EventName == "GD_LevelResult")
            {
                // Stores the game time of each result, so one list shows both how many were sent
                // and how late.
                results.Add((float)race.World.Clock.Time);
            }
        });
        race.StartRacing();
        // No frame runs between here and the last Reach, so a case's events share one instant and
        // only their order can decide.
        float decidedAt = (float)race.World.Clock.Time;
        foreach (string e in events)
        {
            Reach(race.Flow, e);
        }

        // One second longer than the delay, so that a second result caused by a later event would
        // be caught by Assert.Single.
        race.Seconds(delay + 1f);
        bool failShown = race.Manager.FailScreenManager!.Owner.ActiveSelf;
        switch (outcome)
        {
            case Outcome.Won:
                float at = Assert.Single(results) - decidedAt;
                Assert.InRange(at, delay - 0.05f, delay + 0.05f);
                Assert.False(failShown);
                int money = int.Parse(race.Manager.FinishScreenBackground!.MoneyEarned!.Text, System.Globalization.CultureInfo.InvariantCulture);
                // InRange includes both ends, hence one less than the exclusive maximum.
                Assert.InRange(money, QuibblyGameplayManager.MinWinMoney, QuibblyGameplayManager.MaxWinMoneyExclusive - 1);
                break;
            case Outcome.Lost:
                Assert.True(failShown);
                Assert.Empty(results);
                break;
            default:
                Assert.False(failShown);
                Assert.Empty(results);
                break;
        }
    }

    /// <summary>
    /// Only the opponent entering first gives false; with no entry at all the answer is true.
    /// </summary>
    public static TheoryData<string[], bool> DartEntries => new()
    {
        { ["Player", "AI"], true },
        { ["AI", "Player"], false },
        { ["Player"], true },
        { [], true },
    };

    /// <summary>"ReachDartFirst" says whether the player got to the dart stage before the opponent, whatever came after.</summary>
    [Theory]
    [MemberData(nameof(DartEntries))]
    public void ReachDartFirstTellsWhoEnteredTheDartStageFirst(string[] entries, bool expected)
    {
        using var race = RaceScene.Start(EmptyLevel);
        race.StartRacing();
        foreach (string racer in entries)
        {
            if (racer == "Player")
            {
                race.Flow.OnPlayerDartStage();
            }
            else
            {
                race.Flow.OnAiDartStage();
            }
        }

        // The flag is read after the player's finish, so it has to survive the end of the race.
        race.Flow.OnPlayerEmptyFinishStage();
        Assert.Equal(expected, race.Flow.ReachDartFirst);
    }

    /// <summary>Beaten during an obstacle's slow-down, the opponent stays where it stopped, and a finish it still reaches is no win.</summary>
    [Fact]
    public void ABeatenOpponentStopsForGoodAndNeverCelebrates()
    {
        using var race = RaceScene.Start(EmptyLevel);
        race.StartRacing().Seconds(1f);
        AIBehaviour opponent = race.Opponent;
        opponent.Movement.SetForwardSpeedTemporary(1f, 0.5f);
        // Stops partway, so the finish lands while the slow-down is still running.
        race.Seconds(0.2f);
        race.Flow.OnPlayerEmptyFinishStage();
        SplineFollower follower = opponent.Movement.Follower!;
        double stoppedAt = follower.Fraction;
        // Long enough for the slow-down to run out. If its end gave the opponent its speed back,
        // the fraction would move, and the exact comparison below allows not even a tiny step.
        race.Seconds(1.2f);
        Assert.Equal(stoppedAt, follower.Fraction);

        // The stopped opponent cannot reach the stage by itself, so the stage's trigger is called
        // with its follower. The animator must still be in "Lose" afterwards.
        race.Flow.Level!.StageBaseGroup.OfType<EmptyFinishStage>().Single().OnStageTrigger(follower);
        race.Seconds(0.3f);
        Assert.Equal("Lose", opponent.Animator!.CurrentStateName);
    }

    /// <summary>
    /// Runs no frames itself. An unknown name throws, because a mistyped event that was silently
    /// skipped could pass as an undecided race.
    /// </summary>
    private static void Reach(QuibblyGameplayManager flow, string e)
    {
        switch (e)
        {
            case "PlayerDart":
                flow.PlayerDartStagedCompleted();
                break;
            case "AIDart":
                flow.AIDartStagedCompleted();
                break;
            case "PlayerMultiplier":
                flow.PlayerOnMultiplierStage();
                break;
            case "AIMultiplier":
                flow.AIOnMultiplierStage();
                break;
            case "PlayerEmpty":
                flow.OnPlayerEmptyFinishStage();
                break;
            case "AIEmpty":
                flow.OnAIEmptyFinishStage();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(e), e, "No such finishing event.");
        }
    }
}
