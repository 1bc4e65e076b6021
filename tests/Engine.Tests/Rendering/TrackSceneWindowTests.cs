/*
 * Judges screenshots of the track scene by average colours over blocks of pixels rather than by
 * exact comparison, which leaves room for small rendering differences. The Shots fixture is
 * created once for the class and looked up by name, "track" for the plain run and "frozen" for the
 * half-scale one.
 */
using Ovra.Drawing;
using TestKit;
using WindowFixture;

namespace Ovra.Engine.Tests.Rendering;

/// <summary>Draws the fixture track in a real window and checks its screenshots.</summary>
public sealed class TrackSceneWindowTests(TrackSceneWindowTests.Shots shots) : IClassFixture<TrackSceneWindowTests.Shots>
{
    [WindowFact]
    public void TheTrackDrawsUnderASkyWithFogAndLight()
    {
        PngPicture image = shots["track"];

        Assert.Equal((540, 960), (image.Width, image.Height));

        Color sky = image.Average(200, 5, 140, 40);
        Assert.True(sky.B > sky.R + 0.25f && sky.B > 0.7f, $"The top of the picture should be blue sky, got {sky}.");

        Color track = image.Average(200, 860, 140, 80);
        Assert.True(track.B > track.G + 0.1f && track.R > track.G, $"The bottom centre should be the purple track, got {track}.");
        // Adds the blue and red differences, so the two areas must differ even if each passes its
        // own colour test.
        Assert.True(MathF.Abs(track.B - sky.B) + MathF.Abs(track.R - sky.R) > 0.15f, "The track must differ from the sky.");

        // A thin band just above mid-height, where the distant track meets the sky and fog is
        // thickest.
        Color horizon = image.Average(250, 318, 40, 6);
        Assert.True(horizon.R > 0.6f && horizon.G > 0.7f, $"Fog should wash the far track out to pale, got {horizon}.");

        Assert.True(image.DistinctColours() > 200, "A lit scene has many shades; this picture is nearly flat.");
    }

    [WindowFact]
    public void AFrozenFrameAtHalfResolutionStillShowsTheTrack()
    {
        PngPicture image = shots["frozen"];

        // Uses the same coordinates as the full-resolution shot, so rendering at half scale must
        // not shift the layout.
        Color sky = image.Average(200, 5, 140, 40);
        Color track = image.Average(200, 860, 140, 80);
        Assert.True(sky.B > sky.R + 0.25f, $"The frozen frame should keep the sky at the top, got {sky}.");
        Assert.True(track.B > track.G + 0.1f && track.R > track.G, $"The frozen frame should keep the track at the bottom, got {track}.");
    }

    /// <summary>The track as drawn, and frozen at half resolution, in turn in one window.</summary>
    public sealed class Shots() : FixtureShotTable(
        TrackScene.SceneName,
        [("track", ["--frames", "20"]), ("frozen", ["--frames", "20", "--frozen", "1", "--scale", "0.5"])]);
}
