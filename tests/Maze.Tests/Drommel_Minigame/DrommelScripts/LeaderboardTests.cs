/*
 * Checks what the leaderboard shows and stores once a level is won. Each test starts a one-level
 * maze whose balls rest far from the cup, then either calls the board's own methods or wins by
 * reporting running totals to `OnScored`. The stored score and placement live in the world's
 * preferences under `ScoreKey` and `PlacementKey`, so a test seeds them before the step that reads
 * them. The animated tests sample the cards while `RunUntil` waits for `Manager.IsFinished`,
 * because a wrong placement may show for a moment and be gone by the end.
 */
using Minigames.Drommel_Minigame.DrommelScripts;
using Ovra.Drawing;
using TestKit;

namespace Quibbly.Maze.Tests.Drommel_Minigame.DrommelScripts;

/// <summary>The leaderboard of a won level: placements, the card text and the stored score and placement.</summary>
public sealed class LeaderboardTests
{
    /// <summary>
    /// `Install` is called directly, so no win is needed; the placement has to be stored before it,
    /// because the cards are numbered from it. With 200 stored the cards read 200, 201, 202 and so
    /// on, and the player's own card, which is not part of `PlayerCards`, reads 200 + 8 = 208.
    /// </summary>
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
        // Placement and name are set first, as the text is checked after this call has built it
        // from both.
        card.UpdateCard();
        Assert.Equal("#57               Pebble", card.CardText!.Text);
    }

    /// <summary>
    /// The ball count is also the maximum, so the last `OnScored` wins the level with no stars in
    /// between. For 1200 and 10 balls the preference holds 1210 right after the tenth call, while
    /// the card still reads 1200 at 1.5 seconds and reaches 1210 only by the time the level is
    /// finished.
    /// </summary>
    [Theory]
    [InlineData(1200, 10, 1210)] // the count-up starts at the old total and ends exactly at the new one
    [InlineData(0, 4, 4)]
    public void WinStoresTheNewTotalAtOnceAndTheCardCountsUpToIt(int before, int balls, int after)
    {
        using var series = new RunSeries();
        // The old total goes in through the `saved` callback, which runs before the maze is
        // instantiated, so the rules find it when they start.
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

        // A second run of the same series works on the same data folder, which shows that the
        // total outlives the first world and is not just held in memory.
        using var again = MazeScene.Start(Mazes.Resting(1, 1), series);
        Assert.Equal(after, again.Rules.SavedScore);
    }

    /// <summary>
    /// The expected placement is the stored one less twenty, but not below 1: 26 gives 6, 25 gives
    /// 5, and 12 would give -8 and so gives 1.
    /// </summary>
    [Theory]
    [InlineData(1200, 1180)] // the shipped start: twenty places a win
    [InlineData(26, 6)]
    [InlineData(25, 5)]
    [InlineData(12, 1)] // near the top the list stops at #1 and the player takes it
    [InlineData(5, 1)]
    [InlineData(3, 1)]
    [InlineData(1, 1)] // and keeps it
    public void AWinClimbsTwentyPlacesUpToTheTopWithTheListInOrder(int stored, int after)
    {
        using var scene = MazeScene.Start(Mazes.Resting(2, 2));
        scene.World.Preferences.SetInt(LeaderboardManager.PlacementKey, stored);
        LeaderboardManager board = scene.Screen.LeaderboardManager!;
        var seen = new List<int>();
        scene.Rules.OnScored(1);
        scene.Rules.OnScored(2);
        scene.Test.RunUntil(() =>
        {
            // The cards count only while the win panel is up. They are collected at each check of
            // the condition, so placements shown during the climb are tested as well as the last
            // ones.
            if (scene.Screen.FinishedGamePanel!.ActiveSelf)
            {
                seen.AddRange(board.PlayerCards.Select(c => c.Placement));
                seen.Add(board.YouCard!.Placement);
            }

            return scene.Manager.IsFinished;
        }, maxFrames: 60 * 15);
        scene.Seconds(0.5f);

        Assert.Equal(after, scene.World.Preferences.GetInt(LeaderboardManager.PlacementKey));
        Assert.Equal(after, board.YouCard!.Placement);
        // `Min` throws on an empty list, so this line also fails when the panel was never seen
        // open.
        Assert.True(seen.Min() >= 1);

        // Top to bottom as drawn, the rows the list shows: one placement after the other, the player's among them.
        ScreenRect view = board.Container!.ParentRect!.ScreenBounds;
        // The player's card is a separate object and is appended to the others. The one unit of
        // slack keeps a row that sits a fraction above the top edge and drops one whose top only
        // touches the bottom edge.
        var rows = board.PlayerCards.Append(board.YouCard)
            .Select(c => (Top: c.RectTransform!.ScreenBounds.Y, c.Placement))
            .Where(r => r.Top >= view.Y - 1f && r.Top < view.Y + view.Height - 1f)
            .OrderBy(r => r.Top)
            .Select(r => r.Placement)
            .ToList();
        // The run is built from the first visible row, so the test fixes the order and the absence
        // of gaps or repeats, not which placement stands at the top.
        Assert.Equal(Enumerable.Range(rows[0], rows.Count), rows);
        Assert.Contains(after, rows);
    }

    /// <summary>
    /// One start is far down the list and one is close enough to the top for the climb to be cut
    /// short at 1. A single ball wins, since the maze is made with one ball and a maximum of one.
    /// </summary>
    [Theory]
    [InlineData(1200)]
    [InlineData(3)]
    public void WhileThePlayerClimbsAndWhenItSettlesNoPlacementShowsTwice(int stored)
    {
        using var scene = MazeScene.Start(Mazes.Resting(1, 1));
        scene.World.Preferences.SetInt(LeaderboardManager.PlacementKey, stored);
        LeaderboardManager board = scene.Screen.LeaderboardManager!;
        var twice = new List<string>();
        scene.Rules.OnScored(1);
        scene.Test.RunUntil(() =>
        {
            // `is var shown` matches whatever `Shown` returns and only gives the list a name; the
            // `&&` before it keeps the cards from being read until the panel is active.
            if (scene.Screen.FinishedGamePanel!.ActiveSelf && Shown(board) is var shown && shown.Distinct().Count() != shown.Count)
            {
                twice.Add($"{scene.World.Clock.Time:F2}s: {string.Join(", ", shown)}");
            }

            return scene.Manager.IsFinished;
        }, maxFrames: 60 * 15);

        // `Assert.True` is used for its message: the first three moments with a repeated
        // placement, each with its time and the whole visible list.
        Assert.True(twice.Count == 0, string.Join("\n", twice.Take(3)));
    }

    /// <summary>The placements the list shows, top to bottom: every card shown with its middle inside the list.</summary>
    private static List<int> Shown(LeaderboardManager board)
    {
        ScreenRect view = board.Container!.ParentRect!.ScreenBounds;
        return board.PlayerCards.Append(board.YouCard!)
            .Where(static c => c.Owner.ActiveInHierarchy)
            .Select(static c => (Middle: c.RectTransform!.ScreenBounds.Y + (c.RectTransform.ScreenBounds.Height / 2f), c.Placement))
            .Where(r => r.Middle >= view.Y && r.Middle < view.Bottom)
            .OrderBy(static r => r.Middle)
            .Select(static r => r.Placement)
            .ToList();
    }
}
