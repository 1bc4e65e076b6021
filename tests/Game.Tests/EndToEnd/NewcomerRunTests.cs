using System.Globalization;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>
/// The first level as a first-time player plays it: the scripted player as a newcomer aims by eye at what the
/// screen shows, and wins the race on its first try. Each seed is one newcomer's hand: its holds and its javelin.
/// </summary>
public sealed class NewcomerRunTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(16)]
    public void ANewcomerWinsTheFirstLevelOnTheFirstTry(int seed)
    {
        using var folder = new TempFolder();

        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 1, "--newcomer", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--start-level", "0");

        Assert.True(exitCode == 0, output + errors);
        List<string> outcomes = [.. ScriptedPlayer.DesignEvents(folder).Where(static e => e is "GD_LevelResult" or "UI_Button_Retry" or "UI_Button_Skip")];
        Assert.True(outcomes.FirstOrDefault() == "GD_LevelResult", $"The newcomer's first race ended with {string.Join(", ", outcomes)}.");
    }

    /// <summary>
    /// The fifth level of the shipped order is the first with a machine gun, which turns with its aim: a newcomer
    /// steers its stream onto the wall, and the race goes on to its end instead of waiting at the gallery.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void ANewcomerClearsTheFirstMachineGunGallery(int seed)
    {
        using var folder = new TempFolder();

        var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 1, "--newcomer", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--start-level", "4");

        Assert.True(exitCode == 0, output + errors);
    }
}
