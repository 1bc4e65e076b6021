using Raylib_cs;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

public sealed class GameRunTests
{
    [Fact]
    public void HeadlessRunStopsAfterItsFramesAndWritesItsLog()
    {
        using var folder = new TempFolder();

        var (exitCode, _, errors) = GameProcess.Run("--headless", "--frames", "600", "--data-dir", folder.Path);

        Assert.True(exitCode == 0, errors);
        Assert.True(File.Exists(Path.Combine(folder.Path, "logs", "engine.log")));
    }

    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--nope")]
    [InlineData("--headless", "--screenshot", "a.png")]
    public void BadCommandLinePrintsUsageAndExitsWithTwo(params string[] args)
    {
        var (exitCode, _, errors) = GameProcess.Run(args);

        Assert.Equal(2, exitCode);
        Assert.Contains("Usage:", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void HelpPrintsUsage()
    {
        var (exitCode, output, _) = GameProcess.Run("--help");

        Assert.Equal(0, exitCode);
        Assert.Contains("--data-dir PATH", output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void WindowShowsThePlaceholderScreen()
    {
        using var folder = new TempFolder();
        string shot = folder.File("shot.png");

        var (exitCode, _, errors) = GameProcess.Run("--frames", "20", "--data-dir", folder.Path, "--screenshot", shot);

        Assert.True(exitCode == 0, errors);
        Image image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            var corner = Raylib.GetImageColor(image, 5, 5);
            Assert.Equal((63, 167, 245), (corner.R, corner.G, corner.B));
            Assert.True(CountNear(image, 255, 255, 255) > 500, "The title text is missing.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int CountNear(Image image, int r, int g, int b)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                Color c = Raylib.GetImageColor(image, x, y);
                if (Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) < 30)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
