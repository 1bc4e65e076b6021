/*
 * Covers how command-line words become a GameOptions and how the places it names are checked.
 * Parse gives either options or one error text, and PlaceProblem later tries the paths on disk and
 * gives null or a sentence naming the trouble. The parse tests need no folder, while the place
 * tests build their GameOptions directly inside a TempFolder. The messages are compared as literal
 * text, so rewording one means changing its row here.
 */
using Quibbly.Game.CommandLine;
using TestKit;

namespace Quibbly.Game.Tests.CommandLine;

public sealed class GameOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The seed's value begins with a dash and must still count as a value, whereas the row
        // "--data-dir --headless" below expects --headless not to be swallowed as one.
        GameOptions? options = GameOptions.Parse(
            ["--frames", "600", "--data-dir", "/tmp/q", "--seed", "-5", "--screenshot", "shot.png",
             "--remote-config", "rc.json", "--rc-latency", "2.5", "--rc-offline", "--offline"],
            out string? error);

        Assert.Null(error);
        Assert.NotNull(options);
        // --headless is missing from the arguments because it is refused together with
        // --screenshot.
        Assert.False(options.Headless);
        Assert.Equal(600, options.Frames);
        Assert.Equal("/tmp/q", options.DataDir);
        Assert.Equal(-5, options.Seed);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal(("rc.json", 2.5, true), (options.RemoteConfigPath, options.RemoteConfigLatency, options.RemoteConfigOffline));
        Assert.True(options.Offline);
    }

    [Fact]
    public void RemoteConfigurationIsLeftToItsStandInByDefault()
    {
        GameOptions options = GameOptions.Parse(["--headless"], out _)!;

        Assert.True(options.Headless);
        // The latency is null rather than 0 when not given, since 0 is a value a user may ask for.
        Assert.Equal((null, null, false), (options.RemoteConfigPath, options.RemoteConfigLatency, options.RemoteConfigOffline));
    }

    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'.")]
    [InlineData("--frames", "--frames needs a value.")]
    [InlineData("--frames 0", "--frames needs a whole number above 0, not '0'.")]
    [InlineData("--frames ten", "--frames needs a whole number above 0, not 'ten'.")]
    [InlineData("--frames 99999999999", "--frames 99999999999 is too large; at most 2147483647.")]
    [InlineData("--seed 1.5", "--seed needs an integer, not '1.5'.")]
    [InlineData("--data-dir --headless", "--data-dir needs a value.")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window; leave out --headless.")]
    [InlineData("--remote-config", "--remote-config needs a value.")]
    [InlineData("--rc-latency", "--rc-latency needs a value.")]
    [InlineData("--rc-latency -1", "--rc-latency needs seconds, 0 or more (such as 2.5), not '-1'.")]
    [InlineData("--rc-latency soon", "--rc-latency needs seconds, 0 or more (such as 2.5), not 'soon'.")]
    [InlineData("--rc-latency NaN", "--rc-latency needs seconds, 0 or more (such as 2.5), not 'NaN'.")]
    public void MistakesAreNamed(string line, string message)
    {
        // The row is cut at each space, so "--frames 0" becomes two arguments and no single
        // argument in a row can contain a space.
        GameOptions? options = GameOptions.Parse(line.Split(' '), out string? error);

        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Theory]
    [InlineData("{tmp}/file", null, "--data-dir {tmp}/file is a file.")]
    [InlineData("{tmp}/file/saves", null, "--data-dir {tmp}/file/saves lies under the file {tmp}/file.")]
    [InlineData("/proc", null, "--data-dir /proc cannot be written (")]
    [InlineData("{tmp}/data", "{tmp}/data", "--screenshot {tmp}/data is a folder; name a file such as shot.png.")]
    [InlineData("{tmp}/data", "{tmp}/new/", "--screenshot {tmp}/new/ is a folder; name a file such as shot.png.")]
    [InlineData("{tmp}/data", "{tmp}/file/shot.png", "--screenshot {tmp}/file/shot.png: the folder {tmp}/file is a file.")]
    [InlineData("{tmp}/data", "/proc/shot.png", "--screenshot /proc/shot.png: the folder /proc cannot be written (")]
    public void PlacesThatCannotBeWrittenAreNamed(string dataDir, string? screenshot, string message)
    {
        using var folder = new TempFolder();
        // A plain file sits where some rows want a folder, so "{tmp}/file/saves" cannot be
        // created. Nothing here creates "{tmp}/data"; the row that calls it a folder relies on
        // PlaceProblem making the data folder before it looks at the screenshot path.
        File.WriteAllText(folder.File("file"), "a file");
        var options = new GameOptions { DataDir = dataDir.Replace("{tmp}", folder.Path), ScreenshotPath = screenshot?.Replace("{tmp}", folder.Path) };

        string? problem = options.PlaceProblem();

        Assert.NotNull(problem);
        // Only the start is compared, because the /proc rows end at the opening bracket and leave
        // the reason inside it open.
        Assert.StartsWith(message.Replace("{tmp}", folder.Path), problem, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingDataFolderIsMadeAndUsable()
    {
        using var folder = new TempFolder();
        var options = new GameOptions { DataDir = folder.File("new/saves"), ScreenshotPath = folder.File("shots/last.png") };

        Assert.Null(options.PlaceProblem());
        Assert.True(Directory.Exists(folder.File("new/saves")));
        // Checking that the folder can be written must leave no file behind in it.
        Assert.Empty(Directory.GetFiles(folder.File("new/saves")));
    }
}
