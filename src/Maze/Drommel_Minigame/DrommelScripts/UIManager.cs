/*
 * Drives what the player sees around a maze level: buttons during play, a restart button on a
 * loss, a leaderboard on a win. The win path is a chain of timed steps, begun by
 * ActivateLeaderboard and continued in ShowLeaderboard. Its end comes back through the
 * leaderboard's OnFinished event, which asks DrommelMinigameManager to finish.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>
/// The maze's screen: the sliding skip and retry buttons while the balls fall, the restart button when the level
/// is lost, and the level-completed panel with the leaderboard when it is won; the leaderboard's end finishes the
/// mini-game.
/// </summary>
public sealed class UIManager : Component
{
    public const string LevelCompletedText = "LEVEL \nCOMPLETED";
    public const float LeaderboardDelay = 0.75f;
    public const float PanelSeconds = 0.35f;
    public const float ScrollDelay = 0.6f;

    public LeaderboardManager? LeaderboardManager;
    public SceneObject? FinishedGamePanel;
    public SceneObject? Background;
    public Label? LevelCompleted;
    public SkipButton? SkipButton;
    public RetryButton? RetryButton;
    public Button? RestartButton;

    public void OnFail()
    {
        Background?.SetActive(true);
        RestartButton?.Owner.SetActive(true);
    }

    /// <summary>
    /// Counted from this call, the panel appears at 0.75 s, reaches full size at 1.1 s, and the
    /// leaderboard's Initialize runs at 1.7 s.
    /// </summary>
    public void ActivateLeaderboard() => Tween.DelayedCall(Owner, LeaderboardDelay, ShowLeaderboard);

    public void GetButtons()
    {
        SkipButton?.Get(0f);
        RetryButton?.Get(0f);
    }

    public void DisposeButtons()
    {
        SkipButton?.Dispose();
        RetryButton?.Dispose();
    }

    public void OnLeaderboardFinished() => DrommelMinigameManager.Instance?.Finish();

    protected override void OnCreate()
    {
        // The only place that subscribes, so LeaderboardManager must be assigned before creation;
        // one assigned later would never finish the mini-game through this class.
        if (LeaderboardManager is not null)
        {
            LeaderboardManager.OnFinished += OnLeaderboardFinished;
        }

        if (LevelCompleted is not null)
        {
            LevelCompleted.Text = LevelCompletedText;
        }
    }

    protected override void OnDestroy()
    {
        if (LeaderboardManager is not null)
        {
            LeaderboardManager.OnFinished -= OnLeaderboardFinished;
        }
    }

    private void ShowLeaderboard()
    {
        LeaderboardManager?.Install();
        Background?.SetActive(true);
        // Without a panel the chain stops here: Install has run, but Initialize hangs on the end
        // of the panel's tween and is not reached.
        if (FinishedGamePanel is null)
        {
            return;
        }

        FinishedGamePanel.SetActive(true);
        Tween.Scale(FinishedGamePanel.Transform, Vector3.One, PanelSeconds).Eased(Ease.OutBack)
            .OnComplete(() => Tween.DelayedCall(Owner, ScrollDelay, () => LeaderboardManager?.Initialize()));
    }
}
