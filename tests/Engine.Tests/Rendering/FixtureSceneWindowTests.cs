/*
 * Runs a rendering program as a child process, waits for its PNG and judges the picture by the
 * average colour of a few rectangles, so small differences in drawing do not fail a test. Each
 * test makes a temporary folder, calls RunFixture, which returns only after the child has ended
 * with exit code 0, and then reads the file. The rectangles are fixed pixel positions in a picture
 * 540 wide and 960 high.
 */
using System.Diagnostics;
using TestKit;

namespace Ovra.Engine.Tests.Rendering;

/// <summary>
/// Draws the fixture track in a real window and checks its screenshot. Raylib allows one window per process, so
/// the scene runs in the small fixture program as a child process, and the test reads the picture it leaves.
/// </summary>
public sealed class FixtureSceneWindowTests
{
    [WindowFact]
    public void TheTrackDrawsUnderASkyWithFogAndLight()
    {
        using var folder = new TempFolder();
        string screenshot = folder.File("fixture.png");

        RunFixture("--screenshot", screenshot, "--frames", "20");

        PngPixels image = PngPixels.Read(screenshot);
        Assert.Equal((540, 960), (image.Width, image.Height));

        (double r, double g, double b) sky = Average(image, 200, 5, 140, 40);
        Assert.True(sky.b > sky.r + 0.25 && sky.b > 0.7, $"The top of the picture should be blue sky, got {sky}.");

        (double r, double g, double b) track = Average(image, 200, 860, 140, 80);
        Assert.True(track.b > track.g + 0.1 && track.r > track.g, $"The bottom centre should be the purple track, got {track}.");
        Assert.True(Math.Abs(track.b - sky.b) + Math.Abs(track.r - sky.r) > 0.15, "The track must differ from the sky.");

        (double r, double g, double b) horizon = Average(image, 250, 318, 40, 6);
        Assert.True(horizon.r > 0.6 && horizon.g > 0.7, $"Fog should wash the far track out to pale, got {horizon}.");

        // The count samples every third pixel in both directions, 180 × 320 = 57,600 in a full
        // picture.
        Assert.True(DistinctColours(image) > 200, "A lit scene has many shades; this picture is nearly flat.");
    }

    [WindowFact]
    public void AFrozenFrameAtHalfResolutionStillShowsTheTrack()
    {
        using var folder = new TempFolder();
        string screenshot = folder.File("frozen.png");

        // The scale is set to a half, but the rectangles below still reach down to y 939, so the
        // screenshot must keep its full height.
        RunFixture("--screenshot", screenshot, "--frames", "20", "--frozen", "1", "--scale", "0.5");

        PngPixels image = PngPixels.Read(screenshot);
        (double r, double g, double b) sky = Average(image, 200, 5, 140, 40);
        (double r, double g, double b) track = Average(image, 200, 860, 140, 80);
        Assert.True(sky.b > sky.r + 0.25, $"The frozen frame should keep the sky at the top, got {sky}.");
        Assert.True(track.b > track.g + 0.1 && track.r > track.g, $"The frozen frame should keep the track at the bottom, got {track}.");
    }

    private static void RunFixture(params string[] args)
    {
        string baseDir = AppContext.BaseDirectory;
        // The tests run from bin/configuration/framework, so the last two folder names choose the
        // matching build of the fixture; four steps up is the folder that holds both projects.
        string framework = new DirectoryInfo(baseDir).Name;
        string configuration = new DirectoryInfo(baseDir).Parent!.Name;
        string fixture = Path.GetFullPath(Path.Combine(baseDir, "..", "..", "..", "..", "RenderFixture", "bin", configuration, framework, "RenderFixture.dll"));
        Assert.True(File.Exists(fixture), $"The fixture program is built with the tests; expected it at {fixture}.");

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(fixture);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start)!;
        // Both streams are read while the child runs: if nobody emptied a full pipe, the child
        // would block on writing and the wait below would run out.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "The fixture window did not close within 90 s.");
        Assert.True(process.ExitCode == 0, $"The fixture exited with {process.ExitCode}: {output.Result} {errors.Result}");
    }

    /// <summary>
    /// Gives mean channels from 0 to 1. The rectangle must not be empty, since n would be 0, and
    /// must lie inside the picture. A block of 140 × 40 divides its sums by 5600 × 255.
    /// </summary>
    private static (double R, double G, double B) Average(PngPixels image, int x0, int y0, int width, int height)
    {
        double r = 0;
        double g = 0;
        double b = 0;
        for (int y = y0; y < y0 + height; y++)
        {
            for (int x = x0; x < x0 + width; x++)
            {
                (int pr, int pg, int pb) = image[x, y];
                r += pr;
                g += pg;
                b += pb;
            }
        }

        double n = width * height * 255.0;
        return (r / n, g / n, b / n);
    }

    private static int DistinctColours(PngPixels image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 3)
        {
            for (int x = 0; x < image.Width; x += 3)
            {
                (int r, int g, int b) = image[x, y];
                // Eight bits per channel packed into one int make equal colours equal keys, so the
                // set counts different shades.
                seen.Add((r << 16) | (g << 8) | b);
            }
        }

        return seen.Count;
    }
}
