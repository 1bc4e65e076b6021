using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.UI.Popups;

namespace MiniGameSystem.Managers;

public sealed partial class MiniGameSystemManager
{
    private void OnClosingMiniGameSequenceStarted(bool success) => Micro?.CloseMicroGamesOnMiniGameFinish();

    private void OnDelayedClosingMiniGameSequenceStarted() => _run.Start(Ending(CurrentMiniGameManager!));

    /// <summary>
    /// A level's ending, from the mini-game's delayed finish to <see cref="MiniGameFinished"/>: the micro-games that
    /// close now go, the mini-game vanishes (the clock stops, "GD_LevelComplete"), before-deactivate, an end micro-game
    /// inside the deactivation, the frozen last frame, after-deactivate, an end micro-game outside it, and the disposal.
    /// </summary>
    private IEnumerable<StepWait> Ending(MiniGameManager manager)
    {
        if (Micro is { } closing)
        {
            yield return AllMicroGamesClosed(closing);
        }

        manager.VanishMinigame();
        FreezeGameplayClock();
        if (!GameManager.IsCallableMGS)
        {
            SendLevelCompleteAnalyticEvent(manager.IsFinishedSuccessfully, manager.FinishParameters);
        }

        manager.BeforeDeactivateMiniGame();
        CloseMoneyBubbles();
        if (EndEntry() is { } last && Micro is { } inside
            && inside.CheckMicroGameShouldOpenInsideOfMinigamesActivation(manager.GameType, last, manager.IsRestarted, LevelManager.Session.GameType, manager.IsRewardedObjectsValid(), manager.ObjectPrizeForRewardedObjectPopupWithMoney))
        {
            yield return MicroGamePlayed(inside, manager, last);
        }

        yield return Snapshotted(manager.MiniGameCamera);
        SetTransitionCamera(true);
        manager.AfterDeactivateMinigame();
        bool success = manager.IsFinishedSuccessfully;
        if (EndEntry() is { } end && Micro is { } outside
            && outside.CheckMicroGameShouldOpenOutsideOfMinigamesActivation(manager.GameType, end, false, LevelManager.Session.GameType, manager.IsRewardedObjectsValid(), manager.ObjectPrizeForRewardedObjectPopupWithMoney))
        {
            yield return MicroGamePlayed(outside, manager, end);
        }

        DisposeMiniGame(true, success);
    }

    /// <summary>"GD_LevelComplete" with the screen, the result and the play time, then the level's attribution token.</summary>
    public void SendLevelCompleteAnalyticEvent(bool isSuccessful, Dictionary<string, object>? parameters)
    {
        var data = new Dictionary<string, object>
        {
            ["ScreenName"] = "Game",
            ["IsSuccess"] = isSuccessful,
            ["m_LevelDuration"] = _gamePlayTime,
        };
        foreach ((string key, object value) in parameters ?? [])
        {
            data.Add(key, value);
        }

        TovraskSDK.SendAnalyticEvent("GD_LevelComplete", data);
        if (GameManager.TikTokEventKeyHolder?.KeyFor(LevelManager.Session.CurrentLevelIndex + 1) is { } token)
        {
            TovraskSDK.SendAppTrackingEvent(token);
        }
    }

    /// <summary>Takes the mini-game down; a finished one reports <see cref="MiniGameFinished"/> with its completion record.</summary>
    public void DisposeMiniGame(bool isFinished, bool isSuccesful)
    {
        if (CurrentMiniGameManager is not { } manager)
        {
            return;
        }

        _run.Stop();
        Unsubscribe(manager);
        if (_secondChanceListener is not null)
        {
            TovraskSDK.RemoveListener(RewardedResulted, _secondChanceListener);
            _secondChanceListener = null;
            RewardedOptionPopupUI.WatchRewardedButtonClicked -= manager.OnRewardedPressed;
            RewardedOptionPopupUI.NoThanksClicked -= manager.OnNoThanksPressed;
        }

        RestoreDefaultRenderSettings();
        MiniGameTypes type = manager.GameType;
        bool hideRestart = manager.HideRestartButton;
        AttributeLevels attributes = manager.AttributeLevels;
        int endGameScore = manager.EndGameScore;
        FeedbackType[] feedback = manager.GainScoreFeedbackTypes;
        manager.Owner.DestroyNow();
        CurrentMiniGameManager = null;
        if (!isFinished)
        {
            return;
        }

        MiniGameFinished?.Invoke(type, new LevelCompletionRecord(isSuccesful, attributes, endGameScore, feedback).ToArray());
        if (hideRestart)
        {
            MiniGameFinishedWithHideRestartOption?.Invoke();
        }
    }

    /// <summary>
    /// A restart is the ending cut short: the clock stops, the run stops at whatever it waits on, and every open
    /// micro-game closes before the mini-game is disposed, so the reloaded level starts with none of the old ones.
    /// </summary>
    private void OnLevelRestarted()
    {
        FreezeGameplayClock();
        if (CurrentMiniGameManager is not { HasOwnRestartSystem: false })
        {
            return;
        }

        _run.Stop();
        Micro?.CloseAllMicroGames();
        DisposeMiniGame(false, true);
    }
}
