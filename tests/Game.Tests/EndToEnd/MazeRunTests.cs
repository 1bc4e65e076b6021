/*
 * Gives the scripted player a minigame list from a file and checks how it is taken. One list is
 * accepted and played for twelve levels, after which the totals the player printed are compared
 * with the saved ones. The other must be refused with exit code 2.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>The ball maze reached by a template list alone, played headless by the scripted player.</summary>
public sealed class MazeRunTests
{
    [Fact]
    public void ScriptedPlayerPlaysEveryMazeTwiceTappingRetryAfterEachWinAndTheTotalIsTheirBalls()
    {
        using var folder = new TempFolder();
        string list = folder.File("maze-list.json");
        File.WriteAllText(list, """{ "$type": "MiniGamesPrefabList", "MiniGamePrefabs": ["Drommel", "Drommel"] }""");

        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 12, "--minigame-list", list, "--start-level", "0", "--seed", "3", "--retry-after-win");

        Assert.True(exitCode == 0, output + errors);
        Match won = Regex.Match(output, @"mazes_won (\d+) maze_balls (\d+)");
        // Checked before the groups are parsed, so a missing summary shows the output instead of a
        // number format error.
        Assert.True(won.Success, output);
        Assert.Equal(12, int.Parse(won.Groups[1].Value, CultureInfo.InvariantCulture));
        // The player's own count must equal the saved score, so a retry after a win may neither
        // add balls nor lose them.
        Assert.Equal(int.Parse(won.Groups[2].Value, CultureInfo.InvariantCulture), ScriptedPlayer.SavedInt(folder, "Score"));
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
        // The words are checked too, so that another failure with code 2 does not pass for this
        // refusal.
        Assert.Contains("another entry", errors, StringComparison.Ordinal);
    }
}
