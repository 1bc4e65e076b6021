using System.Globalization;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>
/// The first levels as a first-time player plays them: the scripted player as a newcomer aims by eye at what the
/// screen shows, and wins the race on its first try. Each seed is one newcomer's hand: its holds and its javelin.
/// The second level opens with an archery gallery whose walls stand edge to edge.
/// </summary>
public sealed class NewcomerRunTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, 8)]
    [InlineData(0, 16)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 5)]
    public void ANewcomerWinsTheFirstLevelsOnTheFirstTry(int level, int seed)
    {
        using var folder = new TempFolder();

        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 1, "--newcomer", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--start-level", level.ToString(CultureInfo.InvariantCulture));

        Assert.True(exitCode == 0, output + errors);
        List<string> outcomes = [.. ScriptedPlayer.DesignEvents(folder).Where(static e => e is "GD_LevelResult" or "UI_Button_Retry" or "UI_Button_Skip")];
        Assert.True(outcomes.FirstOrDefault() == "GD_LevelResult", $"The newcomer's first race ended with {string.Join(", ", outcomes)}.");
    }

    /// <summary>
    /// The fifth level of the shipped order is the first with a machine gun, which turns with its aim: a newcomer
    /// steers its stream onto the wall, and the race goes on to its end instead of waiting at the gallery. Its wall
    /// and the opponent's stand side by side; once the balloons by the opponent's wall are down, the one the
    /// newcomer keeps shooting is the wall under the sign that says "YOU" (seeds 3, 6, 7 and 10).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(10)]
    public void ANewcomerClearsTheFirstMachineGunGallery(int seed)
    {
        using var folder = new TempFolder();

        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 1, "--newcomer", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--start-level", "4");

        Assert.True(exitCode == 0, output + errors);
    }
}
