using System.Globalization;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>
/// One race of each finish, headless, won by the scripted player through the galleries on its way: the dart duel,
/// the javelin field, both in a row, and the plain finish line.
/// </summary>
public sealed class FinishTypeRunTests
{
    [Theory]
    [InlineData(0, false)] // a paintball gallery, then the dart duel
    [InlineData(1, true)] // the bow, then the javelin field
    [InlineData(3, false)] // the paintball gun and the bow, then the finish line
    [InlineData(4, false)] // the mounted machine gun, then the dart duel
    [InlineData(5, true)] // a paintball gallery, the duel, then the javelin field
    public void TheScriptedPlayerWinsTheRaceThroughItsGalleries(int level, bool javelin)
    {
        using var folder = new TempFolder();

        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 1, "--seed", "1", "--start-level", level.ToString(CultureInfo.InvariantCulture));

        Assert.True(exitCode == 0, output + errors);
        List<string> events = ScriptedPlayer.DesignEvents(folder);
        Assert.Contains("GD_LevelResult", events);
        Assert.DoesNotContain("UI_Button_Skip", events);
        Assert.DoesNotContain("UI_Button_Retry", events);
        Assert.Equal(javelin, events.Contains("GD_PrizeBalloons"));
        string log = File.ReadAllText(folder.File(Path.Combine("logs", "engine.log")));
        Assert.DoesNotContain("[exception]", log, StringComparison.Ordinal);
    }
}
