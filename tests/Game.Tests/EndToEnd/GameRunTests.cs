using Ovra.Drawing;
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
    public void AWindowRunWithoutADisplaySaysSoAndExitsWithThree()
    {
        using var folder = new TempFolder();

        var (exitCode, _, errors) = GameProcess.RunWithout(["DISPLAY", "WAYLAND_DISPLAY"], "--frames", "5", "--data-dir", folder.Path);

        Assert.Equal(3, exitCode);
        Assert.Equal("no display; run with --headless or under a virtual display", errors.Trim());
    }

    [Fact]
    public void ADataFolderThatIsAFileIsNamedInOneLineAndExitsWithTwo()
    {
        using var folder = new TempFolder();
        string file = folder.File("saves");
        File.WriteAllText(file, "not a folder");

        var (exitCode, _, errors) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", file);

        Assert.Equal(2, exitCode);
        Assert.Equal($"--data-dir {file} is a file.", errors.Trim());
    }

    [Fact]
    public void HelpPrintsUsage()
    {
        var (exitCode, output, _) = GameProcess.Run("--help");

        Assert.Equal(0, exitCode);
        Assert.Contains("--data-dir PATH", output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void WindowStartsTheFirstLevelBehindTheConsentPopupAndItsScreenshotIsAPngWhateverItsName()
    {
        using var folder = new TempFolder();
        string shot = folder.File("shot.jpg");

        var (exitCode, _, errors) = GameProcess.Run("--frames", "120", "--data-dir", folder.Path, "--screenshot", shot);

        Assert.True(exitCode == 0, errors);
        Assert.Contains("\"GD_LevelStart\"", File.ReadAllText(folder.File(Path.Combine("analytics", "design.jsonl"))), StringComparison.Ordinal);
        PngPicture picture = PngPicture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Color card = new(0.97f, 0.97f, 0.98f);
        Assert.True(CountNear(picture, card) > 10000, "The consent card is missing.");
        Assert.True(CountDrawn(picture, card) > 30000, "The dimmed level behind the card is missing.");
    }

    /// <summary>Samples that are neither the card nor black: the level, its sky and its screen drawn behind the card.</summary>
    private static int CountDrawn(PngPicture picture, Color card) =>
        Count(picture, c => !IsNear(c, card) && c.R + c.G + c.B > 30f / 255f);

    private static int CountNear(PngPicture picture, Color colour) => Count(picture, c => IsNear(c, colour));

    private static bool IsNear(Color c, Color colour) =>
        MathF.Abs(c.R - colour.R) + MathF.Abs(c.G - colour.G) + MathF.Abs(c.B - colour.B) < 30f / 255f;

    /// <summary>How many of every other pixel, on every other row, pass the test.</summary>
    private static int Count(PngPicture picture, Func<Color, bool> passes)
    {
        int count = 0;
        for (int y = 0; y < picture.Height; y += 2)
        {
            for (int x = 0; x < picture.Width; x += 2)
            {
                if (passes(picture[x, y]))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
