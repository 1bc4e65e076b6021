using System.Numerics;
using MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;
using MiniGameSystem.UI.Templates;
using Ovra.Core;
using Ovra.UI;

namespace Quibbly.Maze.Tests.Drommel_Minigame.Content;

/// <summary>The camera shows each shipped board whole between the framework's badge bar and the maze's own buttons.</summary>
public sealed class BoardFramingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheBoardLiesBelowTheBadgeBarAndAboveTheStars(int level)
    {
        using MazeScene scene = MazeScene.Start(level);
        scene.Test.Frames(2);
        Transform board = scene.Maze.Transform.Find("Board")!;
        Vector3 half = board.LossyScale / 2f;
        float top = scene.Manager.Camera!.WorldToScreenPoint(board.Position + new Vector3(0f, half.Y, 0f)).Y;
        float bottom = scene.Manager.Camera.WorldToScreenPoint(board.Position - new Vector3(0f, half.Y, 0f)).Y;

        // The headless screen is the interface's reference size, so reference units are pixels here; the stars'
        // row stands on the bottom edge.
        float barBottom = -ProgressionSystemTemplate.BarOffset.Y + (ProgressionSystemTemplate.BarSize.Y / 2f);
        var row = (RectTransform)scene.Rules.StarManager!.Transform;
        float stars = ScreenKit.ReferenceSize.Y - row.AnchoredPosition.Y - (row.SizeDelta.Y / 2f);
        Assert.True(top >= barBottom, $"the board's top at {top} px lies under the badge bar, which ends at {barBottom} px");
        Assert.True(bottom <= stars, $"the board's bottom at {bottom} px lies under the stars, which begin at {stars} px");
    }
}
