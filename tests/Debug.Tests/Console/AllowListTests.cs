/*
 * Tests which device allow-lists open the in-game console and how such a list is read. The scene
 * tests answer the console's request with a given list and look at the canvas and the log; the
 * others read config files from a temporary folder directly. Both compare against the digest of
 * the test device's id, computed once with the same Sha256 extension that the last test pins to a
 * fixed value.
 */
using com.Tovrask.InGameConsole;
using com.Tovrask.InGameConsole.ViewElements;
using Ovra.Diagnostics;
using TestKit;

namespace Tovrask.Debug.Tests.Console;

public sealed class AllowListTests
{
    private static readonly string _digest = ConsoleWorld.DeviceId.Sha256();

    /// <summary>
    /// The match is exact: upper case, a leading space or the undigested id all fail. The second
    /// row puts a well-formed stranger first, so a match must be found beyond the first entry.
    /// </summary>
    public static TheoryData<string, bool> Lists => new()
    {
        { $$"""{"_hashedIDFAs":["{{_digest}}"]}""", true },
        { $$"""{"_hashedIDFAs":["{{new string('0', 64)}}", "{{_digest}}"]}""", true },
        { $$"""{"_hashedIDFAs":["{{_digest.ToUpperInvariant()}}"]}""", false },
        { $$"""{"_hashedIDFAs":[" {{_digest}}"]}""", false },
        { $$"""{"_hashedIDFAs":["{{ConsoleWorld.DeviceId}}"]}""", false },
        { """{"_hashedIDFAs":[]}""", false },
        { """{"other":1}""", false },
        { "", false },
    };

    /// <summary>
    /// Four of these rows hold the right digest, yet are refused for their shape: an unclosed
    /// object, a bare array, a string in place of the array, and a number among the entries.
    /// </summary>
    public static TheoryData<string> Malformed => new()
    {
        $$"""{"_hashedIDFAs":["{{_digest}}"]""",
        $$"""["{{_digest}}"]""",
        $$"""{"_hashedIDFAs":"{{_digest}}"}""",
        $$"""{"_hashedIDFAs":[1, "{{_digest}}"]}""",
        "not json at all",
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void OnlyTheDevicesOwnLowercaseDigestShowsTheConsole(string allowList, bool shown)
    {
        using SceneTest scene = ConsoleWorld.Answered(allowList);

        Assert.Equal(shown, InGameConsoleViewManager.Canvas is not null);
        Assert.Equal(shown, InGameConsole.LogCount > 0);
        // The host object is there whether or not the console is shown, so its presence says
        // nothing about access.
        Assert.NotNull(scene.World.Roots.FirstOrDefault(o => o.Name == InGameConsoleViewManager.HostName));
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedListRefusesTheConsoleAndSaysWhy(string allowList)
    {
        using SceneTest scene = ConsoleWorld.Answered(allowList);

        Assert.Null(InGameConsoleViewManager.Canvas);
        Assert.Contains(scene.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("allow-list"));
    }

    [Fact]
    public void EntriesThatCanNeverMatchAreNamedByTheirPlace()
    {
        using var folder = new TempFolder();
        var log = new LogCapture();
        var engineLog = new EngineLog();
        engineLog.AddListener(log.Add);
        // Place 0 is valid, place 1 is upper case and place 2 is too short, hence places 1 and 2
        // and two warnings below. The valid entry still counts beside the bad ones.
        File.WriteAllText(folder.File("shipped.json"), $$"""{"_hashedIDFAs":["{{_digest}}", "{{_digest.ToUpperInvariant()}}", "abc"]}""");

        InGameConsoleConfigObject config = InGameConsoleConfig.GetFromResources(folder.Path, folder.File("shipped.json"), engineLog);

        Assert.True(config.Allows(_digest));
        Assert.Equal([1, 2], config.MalformedEntries());
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void TheDataFolderListWinsOverTheShippedOne()
    {
        using var folder = new TempFolder();
        // The shipped list is empty, so a digest that is allowed can only have come from the data
        // folder.
        File.WriteAllText(folder.File("shipped.json"), """{"_hashedIDFAs":[]}""");
        Directory.CreateDirectory(folder.File("InGameConsole"));
        File.WriteAllText(folder.File("InGameConsole/Config.json"), $$"""{"_hashedIDFAs":["{{_digest}}"]}""");

        Assert.True(InGameConsoleConfig.GetFromResources(folder.Path, folder.File("shipped.json"), new EngineLog()).Allows(_digest));
        // With neither file present the read gives an empty list instead of throwing.
        Assert.Empty(InGameConsoleConfig.GetFromResources(folder.File("nowhere"), folder.File("missing.json"), new EngineLog()).AllowedUserAdIds);
    }

    [Fact]
    public void TheShippedListAllowsNobody() =>
        Assert.Empty(InGameConsoleConfig.GetFromResources(Path.GetTempPath(), Ovra.Assets.AssetLocator.PathOf(InGameConsoleConfig.ResourcePath + ".json"), new EngineLog()).AllowedUserAdIds);

    /// <summary>
    /// Pins both the encoding and the letter case: UTF-16 bytes or upper-case hex would give a
    /// different string.
    /// </summary>
    [Fact]
    public void TheDigestIsTheLowercaseHexOfTheUtf8Bytes() =>
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", "abc".Sha256());
}
