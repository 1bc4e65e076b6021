using System.Text.Json;
using Quibbly.Autoplay.Watch;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>The scripted player in its own process, and what a run leaves in the data folder.</summary>
internal static class ScriptedPlayer
{
    /// <summary>Every level plays the framework's template mini-game instead of the race.</summary>
    public const string TemplateLevels = "--template-levels";

    public static string Program => Path.Combine(AppContext.BaseDirectory, "Quibbly.Autoplay.dll");

    /// <summary>Plays with a timeout that only a stuck run reaches, however busy the machine.</summary>
    public static (int ExitCode, string Output, string Errors) Play(TempFolder folder, int levels, params string[] more) =>
        Play(folder, levels, ChildProcess.HangLimit, more);

    /// <summary>Plays under the watch: a run that breaks an invariant fails the test with the breach line and its replay.</summary>
    public static (int ExitCode, string Output, string Errors) Play(TempFolder folder, int levels, TimeSpan timeout, params string[] more)
    {
        string[] watched = more.Contains("--watch") ? more : [.. more, "--watch"];
        var run = ChildProcess.Run(Program, timeout, ["--levels", levels.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.Path, .. watched]);
        if (run.ExitCode == BreachReport.ExitCode)
        {
            Assert.Fail(run.Errors);
        }

        return run;
    }

    /// <summary>The design events of the run, in order, with their level index when they carry one.</summary>
    public static List<string> DesignEvents(TempFolder folder) =>
        [.. File.ReadLines(folder.File(Path.Combine("analytics", "design.jsonl"))).Select(static line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!)];

    /// <summary>The design events of the run, in order, each with its fields (an empty object when it has none).</summary>
    public static List<(string Name, JsonElement Fields)> DesignEventRecords(TempFolder folder) =>
    [
        .. File.ReadLines(folder.File(Path.Combine("analytics", "design.jsonl"))).Select(static line =>
        {
            JsonElement root = JsonDocument.Parse(line).RootElement;
            JsonElement fields = root.TryGetProperty("fields", out JsonElement f) ? f.Clone() : JsonDocument.Parse("{}").RootElement.Clone();
            return (root.GetProperty("name").GetString()!, fields);
        }),
    ];

    /// <summary>
    /// The levels' own start and completion events, in order; micro-games close with "GD_LevelComplete" for their own
    /// screen too, and the level's own names the screen "Game".
    /// </summary>
    public static List<string> LevelEvents(TempFolder folder) =>
    [
        .. DesignEventRecords(folder)
            .Where(static e => e.Name == "GD_LevelStart" || (e.Name == "GD_LevelComplete" && e.Fields.TryGetProperty("ScreenName", out JsonElement screen) && screen.GetString() == "Game"))
            .Select(static e => e.Name),
    ];

    public static int SavedInt(TempFolder folder, string key)
    {
        using JsonDocument prefs = JsonDocument.Parse(File.ReadAllText(folder.File("prefs.json")));
        return prefs.RootElement.GetProperty("values").TryGetProperty(key, out JsonElement value) ? value.GetProperty("int").GetInt32() : 0;
    }
}
