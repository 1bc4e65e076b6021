using MiniGameSystem.GameData;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

public sealed class MicroGameRunTests
{
    /// <summary>
    /// Before and after each level a micro-game of the order; the toolset, the keys and the badge bar beside every level.
    /// The order is played twice: an offer for money opens only when the player can pay, and none opens on a retry.
    /// </summary>
    internal const string RemoteConfig = """
        {
          "LevelOrder": "\"2Aa6\",\"3Ab1\",\"8Ac11\",\"Ad4\",\"5Ae12\",\"Af\",\"Ag\",\"Ah\"",
          "KeyUsingGames": "\"A\",\"B\",\"C\"",
          "GamesHavingToolset": "\"A\",\"B\",\"C\""
        }
        """;

    [Fact]
    public void ALevelOrderNamingEachMicroGameOpensAndClosesEveryOneOfThemInPlay()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("remote-config.json"), RemoteConfig);

        // Seed 4 has the money for both offers that ask for it, with popups that hold off presses for their first moment.
        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 16, "--seed", "4");

        Assert.True(exitCode == 0, errors + output);
        HashSet<string> closed =
        [
            .. ScriptedPlayer.DesignEventRecords(folder)
                .Where(static e => e.Name == "GD_LevelComplete" && e.Fields.TryGetProperty("ScreenName", out _))
                .Select(static e => e.Fields.GetProperty("ScreenName").GetString()!),
        ];
        Assert.Superset(new HashSet<string>(Enum.GetNames<MicroGameTypes>()), closed);
    }
}
