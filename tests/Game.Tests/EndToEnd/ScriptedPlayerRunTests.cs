/*
 * Checks the level loop and its saves over runs of 3 to 1000 levels, each played by ScriptedPlayer
 * in a process of its own. The tests compare three records of the same run: the level events in
 * the analytics, the integers in prefs.json and the text the player prints. State passes between
 * runs only through the temporary folder, so a restart is a second Play on the same folder.
 */
using System.Globalization;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>
/// The framework's level loop and saves, headless, played by the scripted player through a player's input; every
/// level plays the quick template mini-game, so long runs stay short.
/// </summary>
public sealed class ScriptedPlayerRunTests
{
    /// <summary>
    /// Both keys must match the names in prefs.json exactly, because SavedInt returns 0 for a
    /// missing key instead of failing.
    /// </summary>
    private const string LevelKey = "__FISHLEVELSAVEKEY__";
    private const string MoneyKey = "__SCORESAVEKEY__";

    [Fact]
    public void TwentyLevelsEachStartAndCompleteInOrderAndTheSavedLevelFollows()
    {
        using var folder = new TempFolder();

        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 20, ScriptedPlayer.TemplateLevels);

        Assert.True(exitCode == 0, errors);
        Assert.StartsWith("levels 20 frames ", output, StringComparison.Ordinal);
        List<string> levelEvents = ScriptedPlayer.LevelEvents(folder);
        // The whole list of 40 events is compared, so a level that starts twice, completes twice
        // or overlaps the next one fails here.
        Assert.Equal(Enumerable.Repeat<string[]>(["GD_LevelStart", "GD_LevelComplete"], 20).SelectMany(static pair => pair), levelEvents);
        Assert.Equal(20, ScriptedPlayer.SavedInt(folder, LevelKey));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(23)]
    public void FiftyLevelsWithSeededChoicesOnEveryScreenAllEnd(int seed)
    {
        using var folder = new TempFolder();

        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 50, ScriptedPlayer.TemplateLevels, "--seed", seed.ToString(CultureInfo.InvariantCulture));

        Assert.True(exitCode == 0, errors + output);
        Assert.Equal(50, ScriptedPlayer.LevelEvents(folder).Count(static e => e == "GD_LevelComplete"));
        Assert.Equal(50, ScriptedPlayer.SavedInt(folder, LevelKey));
    }

    [Fact]
    public void LevelAndMoneyAreKeptAcrossRestartsOfTheGame()
    {
        using var folder = new TempFolder();

        var first = ScriptedPlayer.Play(folder, 4, ScriptedPlayer.TemplateLevels, "--seed", "3");
        // Taken between the two runs, because the second overwrites the saved money.
        int moneyAfterFirst = ScriptedPlayer.SavedInt(folder, MoneyKey);
        var second = ScriptedPlayer.Play(folder, 3, ScriptedPlayer.TemplateLevels, "--seed", "4");

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, first.Errors + second.Errors);
        // Four levels and then three: the second run must go on from level 4 and end at 7, where a
        // lost save would give 3.
        Assert.Equal(7, ScriptedPlayer.SavedInt(folder, LevelKey));
        Assert.True(moneyAfterFirst > 0, "No level of the first run was won.");
        Assert.True(ScriptedPlayer.SavedInt(folder, MoneyKey) >= moneyAfterFirst);
        // The printed summary must agree with the save it is compared to, in both level and money.
        Assert.EndsWith(string.Create(CultureInfo.InvariantCulture, $"level 7 money {ScriptedPlayer.SavedInt(folder, MoneyKey)}"), second.Output.Trim(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The frame limit of 400,000 leaves 400 frames a level on average, so a change that makes
    /// levels longer can end this run early.
    /// </summary>
    [Fact]
    public void AThousandLevelsOfRandomTapsAndDragsNeverLoseMoneyOrLevels()
    {
        using var folder = new TempFolder();

        // The shipped level-end card closes by itself after its hold, about 50 frames more a level than a tapped x3 card.
        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 1000, ScriptedPlayer.TemplateLevels, "--chaos", "--progress", "--seed", "11", "--max-frames", "400000");

        Assert.True(exitCode == 0, errors);
        // Each progress line is split at its spaces, with the level taken from the second word and
        // the money from the fourth. Changing the wording of that line breaks the parsing.
        var progress = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(static line => line.StartsWith("completed ", StringComparison.Ordinal))
            .Select(static line => line.Split(' '))
            .Select(static p => (Level: int.Parse(p[1], CultureInfo.InvariantCulture), Money: int.Parse(p[3], CultureInfo.InvariantCulture)))
            .ToList();
        Assert.Equal(1000, progress.Count);
        Assert.All(progress, p => Assert.True(p.Money >= 0));
        // The levels must read 1, 2, 3 up to 1000, so a repeated, skipped or reordered level fails
        // even when the count is right.
        Assert.Equal(Enumerable.Range(1, 1000), progress.Select(static p => p.Level));
        string log = File.ReadAllText(folder.File(Path.Combine("logs", "engine.log")));
        Assert.DoesNotContain("[exception]", log, StringComparison.Ordinal);
    }
}
