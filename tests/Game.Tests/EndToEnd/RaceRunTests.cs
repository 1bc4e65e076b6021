using System.Text.Json;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>Whole races, headless, played by the scripted player: some won, some lost, each one in the analytics file.</summary>
public sealed class RaceRunTests
{
    private static readonly string[] _levelResultFields = ["TotalBalloons", "PoppedBalloons", "TotalDarts", "CollectedDarts", "TotalObstacle", "ObstacleHit", "ReachDartFirst"];

    [Fact]
    public void RacesAreWonAndLostAndEachLeavesItsEvents()
    {
        using var folder = new TempFolder();

        // Seed 16's first eight races hold both outcomes, with popups that hold off presses for their first moment.
        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 8, "--seed", "16", "--start-level", "0");

        Assert.True(exitCode == 0, output + errors);
        List<(string Name, JsonElement Fields)> events = ScriptedPlayer.DesignEventRecords(folder);
        int races = events.Count(e => e.Name == "GD_LevelStart" && e.Fields.TryGetProperty("Skill", out _));
        int won = events.Count(e => e.Name == "GD_LevelResult");
        int lost = events.Count(e => e.Name is "UI_Button_Retry" or "UI_Button_Skip");
        Assert.True(won >= 1 && lost >= 1, $"{won} races won and {lost} lost of {races}.");
        Assert.True(races >= won + lost, $"{races} races started for {won} won and {lost} lost.");
        Assert.Equal(races, events.Count(e => e.Name == "Character_Power"));
        Assert.Equal(races, events.Count(e => e.Name == "AI_Power"));
        Assert.Equal(races, events.Count(e => e.Name == "GD_StageComplete" && e.Fields.GetProperty("StageIndex").GetInt32() == 0));
        Assert.All(events.Where(e => e.Name == "GD_LevelResult"), e => Assert.All(_levelResultFields, f => Assert.True(e.Fields.TryGetProperty(f, out _), f)));
        string log = File.ReadAllText(folder.File(Path.Combine("logs", "engine.log")));
        Assert.DoesNotContain("[exception]", log, StringComparison.Ordinal);
    }
}
