using Ovra.Drawing;
using TestKit;
using WindowFixture;

namespace Ovra.Engine.Tests.UI;

/// <summary>Pictures from the content folder and the frozen frame, drawn by interface images in a real window.</summary>
public sealed class PicturesWindowTests
{
    [WindowFact]
    public void ImagesShowThePicturesAndARawImageTheFrozenFrameTheRightWayUp()
    {
        using var folder = new TempFolder();
        PngPicture picture = FixtureWindow.Screenshot(PicturesScreen.SceneName, folder.File("pictures.png"), "--frames", "12");

        // The coin (192 px from 64): a pale diamond in the middle of a golden face.
        AssertNear(new Color(1f, 0.92f, 0.45f), picture.Average(130, 130, 12, 12), "the middle of the coin");
        AssertNear(new Color(1f, 0.78f, 0.15f), picture.Average(184, 130, 8, 12), "the face of the coin");
        AssertNear(PicturesScreen.Background, picture.Average(12, 130, 8, 8), "beside the coin");

        // The second item picture, the star, at the top right; the hat beside it in the sheet must not show.
        AssertNear(new Color(1f, 0.85f, 0.1f), picture.Average(430, 104, 12, 12), "the middle of the star");

        // The frozen frame, half size at the bottom: sky above, the purple track below.
        Color sky = picture.Average(200, 450, 140, 30);
        Color track = picture.Average(240, 870, 60, 30);
        Assert.True(sky.B > sky.R + 0.25f && sky.B > 0.7f, $"The top of the frozen frame should be blue sky, got {sky}.");
        Assert.True(track.B > track.G + 0.1f && track.R > track.G, $"The bottom of the frozen frame should be the track, got {track}.");
    }

    private static void AssertNear(Color expected, Color actual, string where)
    {
        float distance = MathF.Abs(actual.R - expected.R) + MathF.Abs(actual.G - expected.G) + MathF.Abs(actual.B - expected.B);
        Assert.True(distance < 0.1f, $"At {where} the screenshot shows {actual}, not {expected}.");
    }
}
