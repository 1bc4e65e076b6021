/*
 * Runs the built game in a process of its own and checks what its caller sees: exit code, printed
 * text and files left behind. The codes expected are 0 for a finished run or help, 2 for arguments
 * or a data folder that cannot be used, and 3 for a window without a display. The window test also
 * measures its screenshot, sampling pixels for the popup's colour and for variety instead of
 * comparing it with a stored picture.
 */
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

    /// <summary>
    /// In the last row each option is valid alone; only the pair is refused.
    /// </summary>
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

        // With both variables removed, the run has no display even on a desktop machine.
        var (exitCode, _, errors) = GameProcess.RunWithout(["DISPLAY", "WAYLAND_DISPLAY"], "--frames", "5", "--data-dir", folder.Path);

        Assert.Equal(3, exitCode);
        // The whole error text is compared, so an extra line or a stack trace would fail.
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
        // Help asked for goes to standard output, while the usage text after a mistake goes to
        // standard error.
        var (exitCode, output, _) = GameProcess.Run("--help");

        Assert.Equal(0, exitCode);
        Assert.Contains("--data-dir PATH", output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void WindowStartsTheFirstLevelBehindTheConsentPopupAndItsScreenshotIsAPngWhateverItsName()
    {
        using var folder = new TempFolder();
        // The name ends in .jpg on purpose: the file must load as a PNG all the same.
        string shot = folder.File("shot.jpg");

        var (exitCode, _, errors) = GameProcess.Run("--frames", "120", "--data-dir", folder.Path, "--screenshot", shot);

        Assert.True(exitCode == 0, errors);
        Assert.Contains("\"GD_LevelStart\"", File.ReadAllText(folder.File(Path.Combine("analytics", "design.jsonl"))), StringComparison.Ordinal);
        PngPicture picture = PngPicture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // Only every second pixel both ways is looked at, so 10000 hits out of 129600 samples
        // stand for about 40000 pixels of the picture.
        Assert.True(CountNear(picture, new Color(0.97f, 0.97f, 0.98f)) > 10000, "The consent card is missing.");
        Assert.True(DistinctColours(picture, rows: 300) > 50, "The level behind the card is missing.");
    }

    /// <summary>How many different colours the top rows hold: a drawn level has many, a cleared screen one.</summary>
    private static int DistinctColours(PngPicture picture, int rows)
    {
        var colours = new HashSet<Color>();
        // The given rows must fit in the picture's height; here they are 300 of 960.
        for (int y = 0; y < rows; y += 2)
        {
            for (int x = 0; x < picture.Width; x += 2)
            {
                colours.Add(picture[x, y]);
            }
        }

        return colours.Count;
    }

    /// <summary>
    /// Counts sampled pixels whose red, green and blue differences add up to less than 30/255,
    /// about 0.118. Being off by 0.03 in each channel (0.09) counts, 0.04 in each (0.12) does not,
    /// and alpha is ignored.
    /// </summary>
    private static int CountNear(PngPicture picture, Color colour)
    {
        int count = 0;
        for (int y = 0; y < picture.Height; y += 2)
        {
            for (int x = 0; x < picture.Width; x += 2)
            {
                Color c = picture[x, y];
                if (MathF.Abs(c.R - colour.R) + MathF.Abs(c.G - colour.G) + MathF.Abs(c.B - colour.B) < 30f / 255f)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
