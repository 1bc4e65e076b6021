using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.Managers;
using Ovra.Hosting;
using Quibbly.Autoplay;
using TestKit;
using RaceHub = Minigames.Quibbly_Minigame.QuibblyScripts.UIManager;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>
/// A kill at every frame from the moment a race level is paid to the level's end, played in this process: a kill
/// leaves on disk the save the last finished frame wrote, so reading the save after each frame covers every moment.
/// </summary>
[Collection(InProcessCollection.Name)]
public sealed class PassKillTests
{
    [Theory]
    [InlineData(1, 0, true)] // the race is won and its claim paid
    [InlineData(24, 2, false)] // the race is lost and skipped for a video
    public void AKillAnywhereBetweenALevelsPayAndItsEndPaysItOnce(int seed, int level, bool claims)
    {
        using var folder = new TempFolder();
        SavedOutcome before = default;
        var kills = new List<SavedOutcome>();

        // A claim's coins are still in the air for some of those frames: a kill mid-flight pays once too.
        bool claimed = false;
        bool coinsFlew = false;
        using (HeadlessHost host = new GameBoot(new AutoplayOptions { Seed = seed, StartLevel = level }, null).Headless(folder.Path))
        {
            bool ended = false;
            LevelManager.LevelSessionCompleted += _ => ended = true;
            using var player = new WatchedPlayer(host, seed);
            int? counter = null;
            for (int frame = 0; frame < 20_000 && kills.Count == 0; frame++)
            {
                before = SavedOutcome.Read(folder.Path);
                player.Step();
                if (GameDataManager.Exists && counter is null && LevelManager.Session is not null)
                {
                    counter = GameDataManager.GameData.LevelCounter;
                }

                if (counter is int start && GameDataManager.GameData.LevelCounter != start)
                {
                    kills.Add(SavedOutcome.Read(folder.Path));
                    claimed = QuibblyMinigameManager.Instance?.FinishScreenBackground is { Owner.ActiveSelf: true };
                }
            }

            Assert.NotEmpty(kills);
            for (int frame = 0; frame < 2_000 && !ended; frame++)
            {
                player.Step();
                kills.Add(SavedOutcome.Read(folder.Path));
                coinsFlew |= RaceHub.Instance?.Coins is { InFlight: > 0 };
            }

            Assert.True(ended, "The paid level never ended.");
        }

        SavedOutcome after = kills[^1];
        Assert.Equal((before.Level + 1, before.Counter + 1), (after.Level, after.Counter));
        Assert.True(kills.Count >= 100, $"Only {kills.Count} frames between the pay and the level's end.");
        Assert.Equal(claims, claimed);
        Assert.Equal(claimed, coinsFlew);
        for (int i = 0; i < kills.Count; i++)
        {
            Assert.True(kills[i] == before || kills[i] == after, $"A kill {i} frames after the pay leaves {kills[i]}, neither the level unpaid ({before}) nor paid and done ({after}).");
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void QuittingWhileTheLadderShowsStartsTheNextLevelNextTime(bool ladder, int advanced)
    {
        using var folder = new TempFolder();
        using (HeadlessHost host = new GameBoot(new AutoplayOptions { Seed = 1, StartLevel = 0 }, null).Headless(folder.Path))
        {
            using var player = new WatchedPlayer(host, 1);
            Func<bool> now = ladder
                ? () => RaceHub.Instance?.LadderSystem is { Activated: true }
                : () => QuibblyMinigameManager.Instance?.GameplayManager?.Player is { IsInitialized: true };
            for (int frame = 0; frame < 20_000 && !now(); frame++)
            {
                player.Step();
            }

            Assert.True(now(), "The moment to quit never came.");
            host.World.Quit();
        }

        Assert.Equal(advanced, SavedOutcome.Read(folder.Path).Level);
    }
}
