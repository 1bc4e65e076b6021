using Minigames.Drommel_Minigame.DrommelScripts;

namespace Quibbly.Maze.Tests;

public sealed class ShippedLevelsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void LevelEndsWithoutHelp(int level)
    {
        using var scene = MazeScene.Start(level);
        scene.Test.RunUntil(() => scene.Rules.IsDecided, maxFrames: 60 * 40);
        Assert.True(scene.Maze.TotalBall > 0);
    }
}
