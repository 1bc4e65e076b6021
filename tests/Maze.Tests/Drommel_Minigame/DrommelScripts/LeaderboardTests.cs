using Minigames.Drommel_Minigame.DrommelScripts;
using TestKit;

namespace Quibbly.Maze.Tests.Drommel_Minigame.DrommelScripts;

/// <summary>The leaderboard of a won level: placements, the card text and the stored score and placement.</summary>
public sealed class LeaderboardTests
{
    [Fact]
    public void StoredPlacementStartsTheCardsThereAndThePlayerEightBelowTheTop()
    {
        using var scene = MazeScene.Start(Mazes.Resting(1, 1));
        scene.World.Preferences.SetInt(LeaderboardManager.PlacementKey, 200);
        LeaderboardManager board = scene.Screen.LeaderboardManager!;
        board.Install();
        Assert.Equal(Enumerable.Range(200, board.PlayerCards.Length), board.PlayerCards.Select(c => c.Placement));
        Assert.Equal(208, board.YouCard!.Placement);
    }

    [Fact]
    public void CardShowsItsPlacementFifteenSpacesAndItsName()
    {
        using var scene = MazeScene.Start(Mazes.Resting(1, 1));
        PlayerCard card = scene.Screen.LeaderboardManager!.PlayerCards[0];
        card.Placement = 57;
        card.Name = "Pebble";
        card.UpdateCard();
        Assert.Equal("#57               Pebble", card.CardText!.Text);
    }

    [Theory]
    [InlineData(1200, 10, 1210)] // the count-up starts at the old total and ends exactly at the new one
    [InlineData(0, 4, 4)]
    public void WinStoresTheNewTotalAtOnceAndTheCardCountsUpToIt(int before, int balls, int after)
    {
        using var series = new RunSeries();
        using (var scene = MazeScene.Start(Mazes.Resting(balls, balls), series, prefs => prefs.SetInt(DrommelGameplayManager.ScoreKey, before)))
        {
            for (int s = 1; s <= balls; s++)
            {
                scene.Rules.OnScored(s);
            }

            Assert.Equal(after, scene.World.Preferences.GetInt(DrommelGameplayManager.ScoreKey));
            LeaderboardManager board = scene.Screen.LeaderboardManager!;
            scene.Seconds(1.5f);
            Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), board.YouCard!.ScoreText!.Text);
            scene.Test.RunUntil(() => scene.Manager.IsFinished, maxFrames: 60 * 15);
            Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), board.YouCard.ScoreText.Text);
        }

        using var again = MazeScene.Start(Mazes.Resting(1, 1), series);
        Assert.Equal(after, again.Rules.SavedScore);
    }

    [Theory]
    [InlineData(1200)]
    [InlineData(15)]
    public void AtTheEndThePlacementsRunDownTheListWithThePlayerInItsRow(int stored)
    {
        using var scene = MazeScene.Start(Mazes.Resting(1, 1));
        scene.World.Preferences.SetInt(LeaderboardManager.PlacementKey, stored);
        LeaderboardManager board = scene.Screen.LeaderboardManager!;
        scene.Rules.OnScored(1);
        scene.Test.RunUntil(() => scene.Manager.IsFinished, maxFrames: 60 * 15);
        scene.Seconds(0.5f);

        // Top to bottom as drawn, the rows the list shows: one placement after the other, the player's among them.
        var rows = board.PlayerCards.Append(board.YouCard!)
            .Select(c => (Top: c.RectTransform!.ScreenBounds.Y, c.Placement))
            .Where(r => r.Top >= board.Container!.ParentRect!.ScreenBounds.Y - 1f && r.Top < board.Container.ParentRect.ScreenBounds.Y + board.Container.ParentRect.ScreenBounds.Height - 1f)
            .OrderBy(r => r.Top)
            .Select(r => r.Placement)
            .ToList();
        Assert.Equal(Enumerable.Range(rows[0], rows.Count), rows);
        Assert.Contains(board.YouCard!.Placement, rows);
        Assert.True(board.YouCard.Placement < stored);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    public void PlacementsNeverGoBelowOne(int stored)
    {
        using var scene = MazeScene.Start(Mazes.Resting(2, 2));
        scene.World.Preferences.SetInt(LeaderboardManager.PlacementKey, stored);
        var seen = new List<int>();
        LeaderboardManager board = scene.Screen.LeaderboardManager!;
        scene.Rules.OnScored(1);
        scene.Rules.OnScored(2);
        scene.Test.RunUntil(() =>
        {
            if (!scene.Screen.FinishedGamePanel!.ActiveSelf)
            {
                return false;
            }

            seen.AddRange(board.PlayerCards.Select(c => c.Placement));
            seen.Add(board.YouCard!.Placement);
            return scene.Manager.IsFinished;
        }, maxFrames: 60 * 15);
        Assert.True(seen.Min() >= 1);
        int placement = scene.World.Preferences.GetInt(LeaderboardManager.PlacementKey);
        Assert.InRange(placement, 1, stored + 8);
        Assert.Equal(board.YouCard!.Placement, placement);
    }
}
