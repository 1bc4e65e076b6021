/*
 * Checks the command-line parser by passing it argument arrays and reading the resulting record,
 * with the parser's own error text as the message when it returns null.
 */
namespace Quibbly.Autoplay.Tests;

public sealed class AutoplayOptionsTests
{
    /// <summary>A run's frame limit grows with the levels asked for, so a long run of race levels is not cut short.</summary>
    [Theory]
    [InlineData(new[] { "--levels", "1" }, 20_000L)]
    [InlineData(new[] { "--levels", "80" }, 1_600_000L)]
    [InlineData(new[] { "--levels", "1000", "--chaos" }, 20_000_000L)]
    [InlineData(new[] { "--levels", "80", "--max-frames", "500" }, 500L)]
    public void TheFrameLimitIsSetOrGrowsWithTheLevels(string[] args, long maxFrames)
    {
        AutoplayOptions? options = AutoplayOptions.Parse(args, out string? error);

        Assert.True(options is not null, error);
        // 80 levels at 20,000 frames give 1,600,000, while an explicit 500 replaces that product.
        Assert.Equal(maxFrames, options.MaxFrames);
    }

    [Theory]
    [InlineData(new[] { "--levels", "3", "--watch" }, true, false)]
    [InlineData(new[] { "--levels", "3" }, false, false)]
    [InlineData(new[] { "--help" }, false, true)]
    public void TheWatchAndTheHelpAreAskedForByName(string[] args, bool watch, bool help)
    {
        // A lone --help parses without a level count, because the parser returns at that option
        // before it checks for one.
        AutoplayOptions? options = AutoplayOptions.Parse(args, out string? error);

        Assert.True(options is not null, error);
        Assert.Equal((watch, help), (options.Watch, options.Help));
    }
}
