using System.Globalization;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>
/// Long runs under the scripted player's watch, side by side: 200 race levels of restless taps on each of two seeds,
/// and the level order that opens every micro-game. The first invariant broken ends a run with its line.
/// </summary>
public sealed class SoakRunTests
{
    private const int RaceLevels = 200;
    private const int MicroGameLevels = 40;

    private static readonly TimeSpan _timeout = TimeSpan.FromMinutes(20);

    [Fact]
    public async Task RaceLevelsAndEveryMicroGamePlayWithNoInvariantBroken()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        using var micro = new TempFolder();
        File.WriteAllText(micro.File("remote-config.json"), MicroGameRunTests.RemoteConfig);

        var runs = await Task.WhenAll(
            Task.Run(() => Watched(first, RaceLevels, 6)),
            Task.Run(() => Watched(second, RaceLevels, 17)),
            Task.Run(() => Watched(micro, MicroGameLevels, 9)));

        Assert.All(runs, run => Assert.True(run.ExitCode == 0, run.Errors + run.Output));
    }

    private static (int ExitCode, string Output, string Errors) Watched(TempFolder folder, int levels, int seed) =>
        ScriptedPlayer.Play(folder, levels, _timeout, "--chaos", "--seed", seed.ToString(CultureInfo.InvariantCulture));
}
