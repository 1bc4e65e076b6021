/*
 * Takes a screenshot of the first maze level in a fixture window and judges it by the average
 * colour of small patches. The patches are fixed pixel places, so moving the camera, the board or
 * the cup means moving them too; the retry button's patch follows the look.
 */
using Minigames.Drommel_Minigame.Content;
using Ovra.Drawing;
using TestKit;
using WindowFixture;

namespace Quibbly.Maze.Tests.Drommel_Minigame.Content;

/// <summary>A maze level drawn in a real window at 540 by 960.</summary>
public sealed class MazeWindowTests
{
    [WindowFact]
    public void MazeShowsItsBoardItsCupAndItsButtons()
    {
        using var folder = new TempFolder();
        // Game time freezes at one second, so the picture does not depend on how fast the frames
        // are drawn.
        PngPicture picture = FixtureWindow.Screenshot(MazeLevelScene.SceneName, folder.File("maze.png"), "--level", "0", "--frames", "60", "--stop-at", "1");

        Color sky = picture.Average(20, 20, 30, 30);
        Color frame = picture.Average(122, 420, 6, 40);
        Color board = picture.Average(140, 335, 40, 30);
        Color cup = picture.Average(250, 785, 20, 10);
        // The retry button where the look puts it, in the band above its caption.
        ScreenRect button = MazeLook.RetryButton.OnReferenceScreen;
        // A patch 12 by 8 pixels, centred across the button and starting 5 below its top edge.
        Color retry = picture.Average((int)(button.X + (button.Width / 2f)) - 6, (int)button.Y + 5, 12, 8);
        Assert.True(sky.B > 0.8f && sky.B > sky.R, $"The sky above the board should be light blue, got {sky}.");
        Assert.True(frame.B > frame.G + 0.2f && frame.R < 0.5f, $"The board's frame should be deep violet, got {frame}.");
        Assert.True(board.R > 0.8f && board.G > 0.8f, $"The board should be pale, got {board}.");
        Assert.True(cup.B > cup.R + 0.3f, $"The cup should be blue, got {cup}.");
        Assert.True(retry.R > 0.9f && retry.B < 0.3f, $"The retry button should be orange, got {retry}.");
        Assert.True(picture.DistinctColours() > 200, "A lit maze has many shades.");
    }
}
