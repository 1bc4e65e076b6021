namespace Quibbly.Maze.Tests;

/// <summary>
/// The shipped mazes: every ball ends somewhere, so every level is decided even when nobody touches it, and it is
/// lost then: only the blower lifts the balls through the gates that make enough of them.
/// </summary>
public sealed class ShippedLevelsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryShippedLevelIsLostWithoutTheBlower(int level)
    {
        using var scene = MazeScene.Start(level);
        scene.Test.RunUntil(() => scene.Rules.IsDecided, maxFrames: 60 * 40);
        scene.Test.Frames(2);
        Assert.Equal(0, scene.BallsInWorld());
        Assert.True(scene.Screen.RestartButton!.Owner.ActiveSelf, $"won with {scene.Rules.Score} balls and nobody at the blower");
    }
}
