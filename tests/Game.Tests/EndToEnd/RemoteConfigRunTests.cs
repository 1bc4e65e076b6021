/*
 * Runs the headless game on a prepared data folder and reads back the ConfigTag events, which name
 * the configuration found in the cache and the one applied. Each test writes its server file, if
 * it has one, before calling Run, since the game is a separate process that sees only the folder
 * and its arguments. ConfigTags then picks the events out of the analytics file and Param reads
 * one value from each. Reusing a folder for a second run is what gives that run a cache.
 */
using System.Text.Json;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>Remote configuration as a person running the game sees it: in the analytics files of the data folder.</summary>
public sealed class RemoteConfigRunTests
{
    private const string Server = """{ "InterstitialShowGap": 45, "ConfigID": "cfgA" }""";

    [Fact]
    public void TheConfigurationTagNamesTheCachedConfigurationOnTheSecondRun()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("remote-config.json"), Server);

        Run(folder, "--frames", "120");
        Run(folder, "--frames", "120");

        List<JsonElement> tags = ConfigTags(folder);
        // Both runs add to one analytics file, so two tags are expected in run order: the first
        // finds no cache and reports FirstTime, the second finds the cfgA that the first one
        // stored.
        Assert.Equal(
            [("FirstTime", "cfgA"), ("cfgA", "cfgA")],
            tags.Select(t => (Param(t, "InCacheConfig"), Param(t, "AppliedConfig"))));
    }

    [Fact]
    public void AFirstRunWithoutAServerFileWritesACommentedExample()
    {
        using var folder = new TempFolder();

        Run(folder, "--frames", "120");

        Assert.Contains("_comment", File.ReadAllText(folder.File("remote-config.json")), StringComparison.Ordinal);
        // Single also fails when the run logs no tag or more than one.
        Assert.Equal("Failed", Param(Assert.Single(ConfigTags(folder)), "AppliedConfig"));
    }

    [Fact]
    public void AnotherServerFileCanBeNamed()
    {
        using var folder = new TempFolder();
        string server = folder.File("elsewhere.json");
        File.WriteAllText(server, """{ "ConfigID": "cfgB" }""");

        Run(folder, "--frames", "120", "--remote-config", server);

        Assert.Equal("cfgB", Param(Assert.Single(ConfigTags(folder)), "AppliedConfig"));
    }

    [Theory]
    [InlineData("--rc-offline")]
    [InlineData("--offline")]
    public void OfflineTheGameStillCompletesWithTheDefaults(string offline)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("remote-config.json"), Server);

        Run(folder, "--frames", "120", offline);

        // The server file is present here, so Failed shows that the switch kept the game from
        // reading it.
        Assert.Equal(("FirstTime", "Failed"), ConfigTags(folder).Select(t => (Param(t, "InCacheConfig"), Param(t, "AppliedConfig"))).Single());
    }

    [Fact]
    public void ASlowServerIsGivenUpAfterTwelveSecondsAndAppliedWhenItAnswers()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("remote-config.json"), Server);

        // The answer comes after 15 seconds, so the frames have to last beyond that for the second
        // tag to be logged.
        Run(folder, "--frames", "1200", "--rc-latency", "15");

        List<JsonElement> tags = ConfigTags(folder);
        Assert.Equal(2, tags.Count);
        // The first tag marks the moment of giving up, with half a second of tolerance; the late
        // answer then brings the second tag with cfgA.
        Assert.InRange(tags[0].GetProperty("rt").GetDouble(), 12, 12.5);
        Assert.Equal(("Failed", "cfgA"), (Param(tags[0], "AppliedConfig"), Param(tags[1], "AppliedConfig")));
    }

    private static void Run(TempFolder folder, params string[] args)
    {
        var (exitCode, _, errors) = GameProcess.Run(["--headless", "--data-dir", folder.Path, .. args]);
        Assert.True(exitCode == 0, errors);
    }

    /// <summary>
    /// The kind is tested first, so a line of another kind is dropped before its name is asked for.
    /// Clone detaches each element from the document it was parsed from.
    /// </summary>
    private static List<JsonElement> ConfigTags(TempFolder folder) =>
        File.ReadAllLines(Path.Combine(folder.Path, "analytics", "primary.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())
            .Where(e => e.GetProperty("kind").GetString() == "event" && e.GetProperty("name").GetString() == "ConfigTag")
            .ToList();

    /// <summary>
    /// Throws when the event lacks the parameter, so a missing name fails the test instead of
    /// comparing as null.
    /// </summary>
    private static string? Param(JsonElement line, string name) => line.GetProperty("params").GetProperty(name).GetString();
}
