using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;

namespace Quibbly.Race.Tests.Racers;

public sealed class OpponentStrengthTests
{
    [Theory]
    [InlineData(8.9f, 0, 8, 10)]
    [InlineData(8.9f, 1, 10, 12)]
    [InlineData(8.0f, 2, 11, 13)]
    [InlineData(8.0f, 7, 9, 11)]
    [InlineData(8.0f, -1, 9, 11)]
    [InlineData(0f, 0, 0, 2)]
    public void BoundsFollowTheStoredSpeedAndTheDifficulty(float stored, int difficulty, int low, int high) =>
        Assert.Equal((low, high), AIBehaviour.StrengthBounds(stored, difficulty));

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
            Assert.Equal(0f, speed * 4f % 1f);
            seen.Add(speed);
        }

        Assert.Contains(min, seen);
        Assert.Contains(max, seen);
    }
}
