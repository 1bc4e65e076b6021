/*
 * Checks how a level is decided: won, lost, skipped or carried on into the stars. The balls rest
 * on a shelf, so nothing scores until a test calls `OnScored` with the cup's new running total or
 * changes the maze's live ball total through `OnBallClaimed` and `OnBallSubtracted`. The rules
 * weigh the score against the level's maximum and that live total, then store the score and bring
 * up the win panel or the restart button. The score is stored at once but the screens follow after
 * a delay, so tests let game time pass before they look at panels and buttons.
 */
using Minigames.Drommel_Minigame.DrommelScripts;

namespace Quibbly.Maze.Tests.Drommel_Minigame.DrommelScripts;

/// <summary>The win, the loss, the skip and the stars, with the balls' arrivals reported to the rules directly.</summary>
public sealed class RulesTests
{
    /// <summary>
    /// With three balls and a maximum of three, none is left over at the maximum, so there is
    /// nothing for the stars to count and the third ball decides the level.
    /// </summary>
    [Fact]
    public void MazeWithExactlyMaxScoreBallsIsWonAtItsLastBallWithoutStars()
    {
        using var scene = MazeScene.Start(Mazes.Resting(3, 3));
        Score(scene, 1, 2);
        Assert.False(scene.Rules.IsDecided);
        Score(scene, 3);
        Assert.True(scene.Rules.IsDecided);
        Assert.False(scene.Rules.StarsShown);
        Assert.Equal(3, scene.World.Preferences.GetInt(DrommelGameplayManager.ScoreKey));
        scene.Seconds(1.5f);
        Assert.True(scene.Screen.FinishedGamePanel!.ActiveSelf);
        Assert.False(scene.Screen.RestartButton!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Stars and decision exclude each other at the moment the maximum is reached. With 10 balls
    /// and a maximum of 6, four are still out and the stars show; with 3 and 3 none are out and the
    /// level is decided; two claimed balls raise the total to 5, which leaves two out again.
    /// </summary>
    [Theory]
    [InlineData(10, 6, 0, true)]
    [InlineData(3, 3, 0, false)]
    [InlineData(3, 3, 2, true)] // the gates added balls before any reached the cup: the live total counts
    public void StarsShowWhenTheCupReachesTheMaximumWhileBallsRemain(int balls, int maxScore, int claimed, bool shown)
    {
        using var scene = MazeScene.Start(Mazes.Resting(balls, maxScore));
        for (int i = 0; i < claimed; i++)
        {
            scene.Maze.OnBallClaimed();
        }

        for (int s = 1; s <= maxScore; s++)
        {
            scene.Rules.OnScored(s);
        }

        Assert.Equal(shown, scene.Rules.StarsShown);
        Assert.Equal(shown, scene.Rules.StarManager!.StarParent!.ActiveSelf);
        Assert.Equal(!shown, scene.Rules.IsDecided);
    }

    /// <summary>
    /// A star costs half the maximum, rounded up: 7 / 2 = 3.5 becomes 4, so the stars fill at 4, 8
    /// and 12 balls beyond the seventh.
    /// </summary>
    [Theory]
    [InlineData(6, 3)]
    [InlineData(10, 5)]
    [InlineData(14, 7)]
    [InlineData(7, 4)]
    public void EachStarFillsAfterHalfTheMaximumOfExtraBallsCountedWhole(int maxScore, int perStar)
    {
        // Five balls more than the three stars need keep the level undecided while the last star
        // fills. For a maximum of 7 that makes 7 + 12 + 5 = 24 balls, of which 19 are scored.
        using var scene = MazeScene.Start(Mazes.Resting(maxScore + (3 * perStar) + 5, maxScore));
        StarManager stars = scene.Rules.StarManager!;
        int finished = 0;
        stars.OnFinished += () => finished++;
        var filledAt = new List<int>();
        for (int s = 1; s <= maxScore + (3 * perStar); s++)
        {
            int before = stars.Index;
            scene.Rules.OnScored(s);
            // `Index` moves on when a star is full, so a change across one `OnScored` call marks
            // the ball that filled it.
            if (stars.Index != before)
            {
                filledAt.Add(s - maxScore);
            }
        }

        Assert.Equal([perStar, 2 * perStar, 3 * perStar], filledAt);
        Assert.Equal(1, finished);
        Assert.All(stars.Stars, star => Assert.Equal(1f, star.FillAmount));
    }

    /// <summary>
    /// Seven of ten balls are in and the maximum of six is passed, so the skip counts as a win. The
    /// seven are added to the saved total: 40 + 7 = 47.
    /// </summary>
    [Fact]
    public void SkipAfterTheStarsWinsAtOnceAndStoresTheBallsSoFar()
    {
        using var scene = MazeScene.Start(Mazes.Resting(10, 6), saved: prefs => prefs.SetInt(DrommelGameplayManager.ScoreKey, 40));
        Score(scene, 1, 2, 3, 4, 5, 6, 7);
        scene.Rules.CheckFinishCondition(isSkipped: true);
        Assert.True(scene.Rules.IsDecided);
        Assert.Equal(47, scene.World.Preferences.GetInt(DrommelGameplayManager.ScoreKey));
    }

    [Fact]
    public void SkipBeforeTheMaximumDoesNothing()
    {
        using var scene = MazeScene.Start(Mazes.Resting(10, 6));
        Score(scene, 1, 2);
        scene.Rules.CheckFinishCondition(isSkipped: true);
        Assert.False(scene.Rules.IsDecided);
    }

    /// <summary>
    /// Whichever comes first decides the level and fixes the stored score: 8 if the last ball
    /// arrives before the skip, 7 if the skip comes first. A second win would add to the stored
    /// score again or raise the leaderboard's `OnFinished` twice.
    /// </summary>
    [Theory]
    [InlineData(true, 8)]  // skip pressed in the frame the last ball arrived: still one win
    [InlineData(false, 7)] // skipped at seven: the last ball changes nothing
    public void TheWinRunsOnceWhateverComesLast(bool lastBallFirst, int stored)
    {
        using var scene = MazeScene.Start(Mazes.Resting(8, 6));
        int wins = 0;
        scene.Screen.LeaderboardManager!.OnFinished += () => wins++;
        Score(scene, 1, 2, 3, 4, 5, 6, 7);
        if (lastBallFirst)
        {
            Score(scene, 8);
            scene.Rules.CheckFinishCondition(isSkipped: true);
        }
        else
        {
            scene.Rules.CheckFinishCondition(isSkipped: true);
            Score(scene, 8);
        }

        Assert.Equal(stored, scene.World.Preferences.GetInt(DrommelGameplayManager.ScoreKey));
        // Twelve seconds let the whole win sequence play out, so a second win that was only
        // delayed would show up in the checks below.
        scene.Seconds(12f);
        Assert.Equal(1, wins);
        Assert.Equal(stored, scene.World.Preferences.GetInt(DrommelGameplayManager.ScoreKey));
        Assert.True(scene.Manager.IsFinished);
    }

    /// <summary>
    /// All four balls are in but the maximum is five, so the level is lost and nothing is added to
    /// the stored score.
    /// </summary>
    [Fact]
    public void AllBallsInWithFewerThanTheMaximumShowsTheRestartButtonAndNoLeaderboard()
    {
        using var scene = MazeScene.Start(Mazes.Resting(4, 5));
        Score(scene, 1, 2, 3, 4);
        scene.Seconds(2f);
        Assert.True(scene.Rules.IsDecided);
        Assert.True(scene.Screen.RestartButton!.Owner.ActiveSelf);
        Assert.True(scene.Screen.Background!.ActiveSelf);
        Assert.False(scene.Screen.FinishedGamePanel!.ActiveSelf);
        Assert.Equal(0, scene.World.Preferences.GetInt(DrommelGameplayManager.ScoreKey));
    }

    /// <summary>
    /// Four of five balls have scored. Taking the last one away lowers the live total to four, and
    /// the level has to be decided then, since no further `OnScored` will come. Four balls beat a
    /// maximum of three and fall short of five.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void BallEatenAfterTheRestReachedTheCupEndsTheLevel(int maxScore, bool won)
    {
        using var scene = MazeScene.Start(Mazes.Resting(5, maxScore));
        Score(scene, 1, 2, 3, 4);
        Assert.False(scene.Rules.IsDecided);
        scene.Maze.OnBallSubtracted();
        Assert.True(scene.Rules.IsDecided);
        scene.Seconds(1.5f);
        Assert.Equal(won, scene.Screen.FinishedGamePanel!.ActiveSelf);
        Assert.Equal(!won, scene.Screen.RestartButton!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Two balls can't reach the maximum of three, so scoring both is a loss and brings up the
    /// restart button; without them the level is still running and the retry button is the one to
    /// press.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RetryWhilePlayingAndRestartAfterALossAskTheFrameworkForTheLevelAgain(bool lost)
    {
        using var scene = MazeScene.Start(Mazes.Resting(2, 3));
        int restarts = 0;
        scene.Manager.RestartedInternally += () => restarts++;
        if (lost)
        {
            Score(scene, 1, 2);
        }

        scene.Seconds(0.8f);
        Ovra.UI.Controls.Button button = lost ? scene.Screen.RestartButton! : scene.Screen.RetryButton!.Button!;
        var rect = (Ovra.UI.RectTransform)button.Transform;
        // The tap goes to the centre of the button's rectangle on the screen, so it passes through
        // real input handling and reaches the button only where it stands after the wait.
        scene.Test.Tap(new System.Numerics.Vector2(rect.ScreenBounds.X + (rect.ScreenBounds.Width / 2f), rect.ScreenBounds.Y + (rect.ScreenBounds.Height / 2f)));
        scene.Test.Frames(2);
        Assert.Equal(1, restarts);
    }

    /// <summary>
    /// Both cases pass the maximum of six with seven balls in. The retry must not restart a level
    /// that is already won, and the skip must not store the score again.
    /// </summary>
    [Theory]
    [InlineData(false)] // won when the last ball is in
    [InlineData(true)]  // won by skip, with balls still out
    public void OnceTheLevelIsWonRetryAndSkipDoNothingWhileTheyLeave(bool skipped)
    {
        using var scene = MazeScene.Start(Mazes.Resting(8, 6));
        int restarts = 0;
        scene.Manager.RestartedInternally += () => restarts++;
        Score(scene, 1, 2, 3, 4, 5, 6, 7);
        if (skipped)
        {
            scene.Rules.CheckFinishCondition(isSkipped: true);
        }
        else
        {
            Score(scene, 8);
        }

        int stored = scene.World.Preferences.GetInt(DrommelGameplayManager.ScoreKey);

        // A player pressing both buttons in every frame while they slide out.
        for (int frame = 0; frame < 30; frame++)
        {
            foreach (Ovra.UI.Controls.Button button in new[] { scene.Screen.RetryButton!.Button!, scene.Screen.SkipButton!.Button! })
            {
                // The rectangle is read anew for each tap because the buttons are moving.
                var rect = (Ovra.UI.RectTransform)button.Transform;
                scene.Test.Tap(new System.Numerics.Vector2(rect.ScreenBounds.X + (rect.ScreenBounds.Width / 2f), rect.ScreenBounds.Y + (rect.ScreenBounds.Height / 2f)));
            }
        }

        Assert.Equal(0, restarts);
        Assert.Equal(stored, scene.World.Preferences.GetInt(DrommelGameplayManager.ScoreKey));
        scene.Test.RunUntil(() => scene.Manager.IsFinished, maxFrames: 60 * 15);
        // Checked again at the end, so that a restart merely put off by the win sequence is caught
        // too.
        Assert.Equal(0, restarts);
    }

    /// <summary>
    /// The numbers are running totals, not amounts to add: 1, 2, 3 stands for three balls arriving
    /// one by one.
    /// </summary>
    private static void Score(MazeScene scene, params int[] scores)
    {
        foreach (int s in scores)
        {
            scene.Rules.OnScored(s);
        }
    }
}
