/*
 * Pins down how the opponent's speed is drawn from the player's stored speed and the difficulty,
 * and that the race leaves it alone until the first special stage. StrengthBounds gives a low and
 * a high bound, and DrawStrength picks a value between them. The bounds and draws are tested
 * directly, the opening stretch in a running race.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using MiniGameSystem.GameData;
using Ovra.Core;

namespace Quibbly.Race.Tests.Racers;

[Collection(CurrentWorldCollection.Name)]
public sealed class OpponentStrengthTests
{
    /// <summary>
    /// The stored speed loses its fraction, then the difficulty adds to it: 8.9 becomes 8, plus 0,
    /// 2 or 3 for difficulties 0, 1 and 2. Values outside that range, such as 7 and -1, add 1. High
    /// is low plus 2 in each row.
    /// </summary>
    [Theory]
    [InlineData(8.9f, 0, 8, 10)]
    [InlineData(8.9f, 1, 10, 12)]
    [InlineData(8.0f, 2, 11, 13)]
    [InlineData(8.0f, 7, 9, 11)]
    [InlineData(8.0f, -1, 9, 11)]
    [InlineData(0f, 0, 0, 2)]
    public void BoundsFollowTheStoredSpeedAndTheDifficulty(float stored, int difficulty, int low, int high) =>
        Assert.Equal((low, high), AIBehaviour.StrengthBounds(stored, difficulty));

    /// <summary>The race opens with plain running: nothing sets the opponent back to the player's speed before its first stage.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void TheOpponentRunsTheOpeningStretchAtItsDrawnStrength(int level)
    {
        using var race = RaceScene.Start(level, prepare: static _ => GameConfig.SetDifficulty(1));
        race.StartRacing();
        MovementController movement = race.Opponent.Movement;
        float strength = movement.InitialSpeed;
        QuibblyLevelManager built = race.Flow.Level!;
        int first = Array.FindIndex(built.StageBaseGroup, static stage => stage is not DefaultStage);
        // Triggers and stages share an index, so the first stage that is not plain running finds
        // its trigger by position.
        double firstStage = built.Path!.TriggerGroups[0].Triggers[first].Fraction;

        // Stops just short of the trigger, since entering the stage may change the speed.
        race.Until(() => movement.Follower!.Fraction >= firstStage - 0.005, 1200);

        Assert.True(strength >= 10f, $"drawn {strength}");
        Assert.Equal(strength, movement.InitialSpeed);
    }

    [Theory]
    [InlineData(8.9f, 1, 10f, 11.75f)]
    [InlineData(8.0f, 0, 8f, 9.75f)]
    public void DrawsAreQuarterStepsFromLowBelowHigh(float stored, int difficulty, float min, float max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<float>();
        for (int i = 0; i < 2000; i++)
        {
            float speed = AIBehaviour.DrawStrength(random, stored, difficulty);
            Assert.InRange(speed, min, max);
            // A quarter step times four is a whole number: 10.25 gives 41, while 10.3 would leave
            // a remainder.
            Assert.Equal(0f, speed * 4f % 1f);
            seen.Add(speed);
        }

        // Only eight values are possible, 10 to 11.75 for example, so 2000 draws are ample to meet
        // both ends. The high bound of 12 itself is never drawn.
        Assert.Contains(min, seen);
        Assert.Contains(max, seen);
    }
}
