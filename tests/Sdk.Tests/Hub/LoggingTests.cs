/*
 * Checks the exact text and level of the lines that the TovraskSDK log calls write, read back from
 * the log of a booted scene. Each test clears that log just before writing, so entries left from
 * booting are not counted.
 */
using com.tovrask.sdk;
using Ovra.Diagnostics;
using TestKit;

namespace Tovrask.Sdk.Tests.Hub;

public sealed class LoggingTests : IDisposable
{
    private readonly SceneTest _scene = SdkWorld.Boot();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// With two leading strings, LogErrorFormat takes the first as label and the second as format:
    /// "Ads", "{0} of {1}", 1, 2 gives "[Ads] -&gt; 1 of 2".
    /// </summary>
    public static TheoryData<string, Action, LogLevel, string> Lines => new()
    {
        { "plain error", () => TovraskSDK.LogError("no ad"), LogLevel.Error, "[TovraskSDK] -> no ad" },
        { "labelled error", () => TovraskSDK.LogError("RatingSystem", "no review"), LogLevel.Error, "[TovraskSDK] - [RatingSystem] -> no review" },
        { "invariant format", () => TovraskSDK.LogErrorFormat("gap {0} s", 1.5), LogLevel.Error, "[TovraskSDK] -> gap 1.5 s" },
        { "labelled format", () => TovraskSDK.LogErrorFormat("Ads", "{0} of {1}", 1, 2), LogLevel.Error, "[TovraskSDK] - [Ads] -> 1 of 2" },
        { "json dump", () => TovraskSDK.LogObjectAsJson("Config", new { Gap = 30 }), LogLevel.Info, "[TovraskSDK] -> Config :\n {\"Gap\":30}" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void EachCallWritesOneLineInItsForm(string label, Action write, LogLevel level, string expected)
    {
        _scene.Log.Clear();

        write();

        LogEntry entry = Assert.Single(_scene.Log.Entries);
        Assert.True(entry.Level == level && entry.Message == expected, $"{label}: {entry.Level} {entry.Message}");
    }

    [Fact]
    public void VerboseInfoLinesAreLeftOutOfThisBuild()
    {
        _scene.Log.Clear();

        TovraskSDK.Log("verbose");
        TovraskSDK.LogFormat("Label", "verbose {0}", 1);

        // Silence applies to Log and LogFormat, not to the Info level as such: LogObjectAsJson
        // still writes at that level.
        Assert.Empty(_scene.Log.Entries);
    }
}
