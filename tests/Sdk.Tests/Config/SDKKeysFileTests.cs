/*
 * Checks how SDKKeysFile.ReadInto fills a configuration table from a shipped JSON file and then
 * from an optional local one. Each test writes its files into its own temporary folder, reads them
 * into an empty table, and looks at the table and at the entries _capture received from _log. Bad
 * input is logged and skipped, and the log must not show the value.
 */
using com.tovrask.sdk;
using Ovra.Diagnostics;
using TestKit;
using static com.tovrask.sdk.SDKConfig;

namespace Tovrask.Sdk.Tests.Config;

public sealed class SDKKeysFileTests : IDisposable
{
    /// <summary>
    /// Takes the place of SECRET in the theory's rows; the text is distinctive enough that finding
    /// it in a message can only mean a leak.
    /// </summary>
    private const string SecretValue = "s3cr3t-value-never-logged";

    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    private readonly LogCapture _capture = new();
    private readonly Dictionary<SDKConfigKeys, object?> _table = [];

    public SDKKeysFileTests() => _log.AddListener(_capture.Add);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheLocalFileOverridesTheShippedOneKeyByKeyAndMayStartWithAByteOrderMark()
    {
        string shipped = Write("shipped.json", """{"STR_ADJUST_APP_TOKEN":"shipped-token","STR_APPLE_APP_ID":"111"}""");
        // Only the app id is repeated here, so it changes from 111 to 222 while the token keeps
        // its shipped value.
        string local = Write("local.json", "\uFEFF" + """{"STR_APPLE_APP_ID":"222"}""");

        SDKKeysFile.ReadInto(_table, shipped, local, _log);

        Assert.Equal("shipped-token", _table[SDKConfigKeys.STR_ADJUST_APP_TOKEN]);
        Assert.Equal("222", _table[SDKConfigKeys.STR_APPLE_APP_ID]);
        Assert.Empty(_capture.Entries);
    }

    [Fact]
    public void AMissingLocalFileIsNormalAndAMissingShippedOneIsAnError()
    {
        SDKKeysFile.ReadInto(_table, _folder.File("absent.json"), _folder.File("absent-too.json"), _log);

        Assert.Empty(_table);
        // Both files are absent, yet there is one error: the one for the shipped file.
        Assert.Single(_capture.Errors);
    }

    /// <summary>
    /// A file that cannot be used as a whole, cut short or with an array at its root, is an error.
    /// A single entry that cannot be used is only a warning.
    /// </summary>
    [Theory]
    [InlineData("""{"STR_ADJUST_APP_TOKEN":"SECRET",""", LogLevel.Error)]
    [InlineData("""["SECRET"]""", LogLevel.Error)]
    [InlineData("""{"STR_ADJUST_APP_TOKEN":{"x":"SECRET"}}""", LogLevel.Warning)]
    [InlineData("""{"INT_INTERSTITIAL_SHOW_GAP":"SECRET"}""", LogLevel.Warning)]
    [InlineData("""{"NOT_A_KEY":"SECRET"}""", LogLevel.Warning)]
    public void ABadFileOrEntryIsLoggedWithoutItsValueAndSetsNothing(string text, LogLevel level)
    {
        // A null local path is allowed and adds no log entry of its own, or the single entry
        // expected below would fail.
        SDKKeysFile.ReadInto(_table, Write("keys.json", text.Replace("SECRET", SecretValue, StringComparison.Ordinal)), null, _log);

        Assert.Empty(_table);
        LogEntry entry = Assert.Single(_capture.Entries);
        Assert.Equal(level, entry.Level);
        Assert.DoesNotContain(SecretValue, entry.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The numbers are positions in SDKConfigKeys, so inserting or moving a key there shifts them.
    /// </summary>
    [Fact]
    public void OnlyTheTwelveKeysAndTokensLiveInTheFile() =>
        Assert.Equal(
            [0, 1, 13, 22, 23, 25, 26, 27, 28, 29, 30, 31],
            SDKKeysFile.Keys.Select(k => (int)k));

    private string Write(string name, string text)
    {
        string path = _folder.File(name);
        // WriteAllText adds no byte order mark, so a file has one only where a test puts it in.
        File.WriteAllText(path, text);
        return path;
    }
}
