using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>The ball maze reached by a template list alone, played headless by the scripted player.</summary>
public sealed class MazeRunTests
{
    [Fact]
    public void ScriptedPlayerPlaysEveryMazeLevelFromATemplateList()
    {
        using var folder = new TempFolder();
        string list = folder.File("maze-list.json");
        File.WriteAllText(list, """{ "$type": "MiniGamesPrefabList", "MiniGamePrefabs": ["Drommel", "Drommel"] }""");

        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 6, "--minigame-list", list, "--start-level", "0", "--seed", "3");

        Assert.True(exitCode == 0, output + errors);
        Assert.True(ScriptedPlayer.SavedInt(folder, "Score") > 0, output);
        Assert.InRange(ScriptedPlayer.SavedInt(folder, "Placement"), 1, 1199);
        string log = File.ReadAllText(folder.File(Path.Combine("logs", "engine.log")));
        Assert.DoesNotContain("[exception]", log, StringComparison.Ordinal);
    }

    [Fact]
    public void ListThatMovesAShippedTemplateToAnotherEntryIsRefused()
    {
        using var folder = new TempFolder();
        string list = folder.File("list.json");
        File.WriteAllText(list, """{ "$type": "MiniGamesPrefabList", "MiniGamePrefabs": ["BetaQuibbly", "Quibbly"] }""");

        var (exitCode, _, errors) = ScriptedPlayer.Play(folder, 1, "--minigame-list", list);

        Assert.Equal(2, exitCode);
        Assert.Contains("another entry", errors, StringComparison.Ordinal);
    }
}
