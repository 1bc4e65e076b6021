/*
 * Drives a mini-game from the start of its closing to its disposal, and wires the manager's events
 * to the handlers that do so. The path runs through OnMiniGameFinished,
 * OnBeforeDeactivateFinished, the closing snapshot and OnAfterDeactivateFinished to
 * DisposeMiniGame, each handler calling the manager or passing on a continuation. Either
 * deactivation step may put an end micro-game in between through WaitForMicroGame. The pending
 * fields hold the listeners of one wait at a time, and they must be dropped before a new wait or a
 * disposal, because the micro-game events are static and outlive the run.
 */
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.UI.Popups;

namespace MiniGameSystem.Managers;

public sealed partial class MiniGameSystemManager
{
    /// <summary>
    /// These keep the exact delegate instances that were subscribed, since a lambda can only be
    /// removed through the same instance. Null means that nothing is subscribed.
    /// </summary>
    private Action<MicroGameManager>? _pendingStarted;
    private Action<bool>? _pendingFinished;
    private Action? _pendingAllFinished;

    /// <summary>
    /// Opens a front or end micro-game and goes on with <paramref name="then"/> when it has finished, or at once
    /// when it cannot open. The one-shot listeners are kept so a restart can drop them with the run.
    /// </summary>
    private void WaitForMicroGame(MicroGameSystemManager micro, MiniGameManager manager, MicroGameTypes type, Action<MicroGameManager>? onStarted, Action then)
    {
        // An earlier wait ends first; overwriting its fields would leave its handlers subscribed
        // with no reference left to remove them.
        DropPendingMicroGameListeners();
        _pendingStarted = started =>
        {
            DropStarted();
            onStarted?.Invoke(started);
        };
        _pendingFinished = _ =>
        {
            // The listeners go before the continuation runs, because the continuation may start a
            // wait of its own, which a later drop would remove.
            DropPendingMicroGameListeners();
            then();
        };
        // Both listeners are in place before the micro-game is instantiated, so a start or finish
        // raised during that call is still heard.
        MicroGameSystemManager.MicroGameStarted += _pendingStarted;
        MicroGameSystemManager.MicroGameFinished += _pendingFinished;
        micro.InstantiateMicroGame(manager, type, new MicroGameCallbacks(Failed: () =>
        {
            // A failed opening cleans up exactly as a finish does, so the sequence goes on instead
            // of waiting for an event that will not come.
            DropPendingMicroGameListeners();
            then();
        }));
    }

    private void DropStarted()
    {
        // The null check lets this run again after the listener has gone, as happens when the
        // finish follows the start.
        if (_pendingStarted is not null)
        {
            MicroGameSystemManager.MicroGameStarted -= _pendingStarted;
            _pendingStarted = null;
        }
    }

    private void DropPendingMicroGameListeners()
    {
        DropStarted();
        if (_pendingFinished is not null)
        {
            MicroGameSystemManager.MicroGameFinished -= _pendingFinished;
            _pendingFinished = null;
        }

        if (_pendingAllFinished is not null)
        {
            MicroGameSystemManager.AllMicroGamesFinished -= _pendingAllFinished;
            _pendingAllFinished = null;
        }
    }

    private void OnClosingMiniGameSequenceStarted(bool success) => Micro?.CloseMicroGamesOnMiniGameFinish();

    /// <summary>
    /// Holds back VanishMinigame until AllMicroGamesFinished is raised; with no initialized
    /// micro-game system there is nothing to wait for and the mini-game vanishes at once.
    /// </summary>
    private void OnDelayedClosingMiniGameSequenceStarted()
    {
        MiniGameManager manager = CurrentMiniGameManager!;
        if (Micro is not { } micro)
        {
            manager.VanishMinigame();
            return;
        }

        DropPendingMicroGameListeners();
        _pendingAllFinished = () =>
        {
            DropPendingMicroGameListeners();
            manager.VanishMinigame();
        };
        // Subscribing comes before the close call, which might raise the event before it returns.
        MicroGameSystemManager.AllMicroGamesFinished += _pendingAllFinished;
        micro.CloseMicroGamesOnMiniGameDelayedFinish();
    }

    private void OnMiniGameFinished(bool isSuccessful, Dictionary<string, object>? parameters)
    {
        // The clock stops before the analytics event reads _gamePlayTime.
        FreezeGameplayClock();
        if (!GameManager.IsCallableMGS)
        {
            SendLevelCompleteAnalyticEvent(isSuccessful, parameters);
        }

        CurrentMiniGameManager!.BeforeDeactivateMiniGame();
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
        // Null parameters count as none. Add throws on a duplicate key, so callers must not pass
        // ScreenName, IsSuccess or m_LevelDuration themselves.
        foreach ((string key, object value) in parameters ?? [])
        {
            data.Add(key, value);
        }

        TovraskSDK.SendAnalyticEvent("GD_LevelComplete", data);
        // The level index counts from 0 and the token key from 1, so index 0 asks for key 1.
        // Without a holder or a token no tracking event is sent.
        if (GameManager.TikTokEventKeyHolder?.KeyFor(LevelManager.Session.CurrentLevelIndex + 1) is { } token)
        {
            TovraskSDK.SendAppTrackingEvent(token);
        }
    }

    private void OnBeforeDeactivateFinished(bool restarted)
    {
        MiniGameManager manager = CurrentMiniGameManager!;
        CloseMoneyBubbles();
        // An end entry below 1 yields null and goes straight to the snapshot; entry 3 yields
        // micro-game type 2, which opens only if the check for openings inside the mini-game's
        // activation agrees.
        if (EndEntry() is { } end && Micro is { } micro
            && micro.CheckMicroGameShouldOpenInsideOfMinigamesActivation(manager.GameType, end, restarted, LevelManager.Session.GameType, manager.IsRewardedObjectsValid(), manager.ObjectPrizeForRewardedObjectPopupWithMoney))
        {
            WaitForMicroGame(micro, manager, end, onStarted: null, then: () => TakeClosingSnapshot(manager));
            return;
        }

        TakeClosingSnapshot(manager);
    }

    /// <summary>
    /// The last frame is captured while the mini-game's camera still exists. Only then does the
    /// transition camera come on to show it and the manager move to its after-deactivate step.
    /// </summary>
    private void TakeClosingSnapshot(MiniGameManager manager) =>
        Snapshot(manager.MiniGameCamera, isInstant: false, () =>
        {
            SetTransitionCamera(true);
            manager.AfterDeactivateMinigame();
        });

    private void OnAfterDeactivateFinished(bool isSuccessful)
    {
        // The result is kept in a field because the continuation below reads it only when the end
        // micro-game has finished or failed to open.
        _isSuccessful = isSuccessful;
        MiniGameManager manager = CurrentMiniGameManager!;
        if (EndEntry() is { } end && Micro is { } micro
            && micro.CheckMicroGameShouldOpenOutsideOfMinigamesActivation(manager.GameType, end, false, LevelManager.Session.GameType, manager.IsRewardedObjectsValid(), manager.ObjectPrizeForRewardedObjectPopupWithMoney))
        {
            WaitForMicroGame(micro, manager, end, onStarted: null, then: () => DisposeMiniGame(true, _isSuccessful));
            return;
        }

        DisposeMiniGame(true, isSuccessful);
    }

    /// <summary>Takes the mini-game down; a finished one reports <see cref="MiniGameFinished"/> with its completion record.</summary>
    public void DisposeMiniGame(bool isFinished, bool isSuccesful)
    {
        // A second call finds no current mini-game and returns, so one mini-game is not reported
        // twice.
        if (CurrentMiniGameManager is not { } manager)
        {
            return;
        }

        DropPendingMicroGameListeners();
        Unsubscribe(manager);
        // A set listener stands for three subscriptions, so the two popup handlers are removed
        // along with it.
        if (_secondChanceListener is not null)
        {
            TovraskSDK.RemoveListener(RewardedResulted, _secondChanceListener);
            _secondChanceListener = null;
            RewardedOptionPopupUI.WatchRewardedButtonClicked -= manager.OnRewardedPressed;
            RewardedOptionPopupUI.NoThanksClicked -= manager.OnNoThanksPressed;
        }

        RestoreDefaultRenderSettings();
        // These values are read before DestroyNow because the report below needs them after the
        // manager's object is gone.
        MiniGameTypes type = manager.GameType;
        bool hideRestart = manager.HideRestartButton;
        AttributeLevels attributes = manager.AttributeLevels;
        int endGameScore = manager.EndGameScore;
        FeedbackType[] feedback = manager.GainScoreFeedbackTypes;
        manager.Owner.DestroyNow();
        // Cleared before the event is raised, so a listener that starts the next mini-game does
        // not have its new manager wiped afterwards.
        CurrentMiniGameManager = null;
        if (!isFinished)
        {
            return;
        }

        // The record travels as a plain object, so listeners depend on the position and type of
        // each element; changing the order breaks them without a compile error.
        MiniGameFinished?.Invoke(type, new object?[] { isSuccesful, false, attributes, endGameScore, feedback });
        if (hideRestart)
        {
            MiniGameFinishedWithHideRestartOption?.Invoke();
        }
    }

    /// <summary>
    /// A restart throws the run away: the clock stops, the run's waits on micro-games go, and every open micro-game
    /// closes before the mini-game is disposed, so the reloaded level starts with none of the old ones.
    /// </summary>
    private void OnLevelRestarted()
    {
        FreezeGameplayClock();
        // The pattern also fails on null. A mini-game with its own restart system stays up, with
        // only the clock frozen.
        if (CurrentMiniGameManager is not { HasOwnRestartSystem: false })
        {
            return;
        }

        // The waits go before the micro-games close, since a finish raised by that closing would
        // otherwise run the abandoned run's continuation.
        DropPendingMicroGameListeners();
        Micro?.CloseAllMicroGames();
        // With isFinished false the method returns before reporting, so the success value has no
        // effect here.
        DisposeMiniGame(false, true);
    }

    /// <summary>
    /// Each line here needs its counterpart in Unsubscribe; a handler left behind would keep
    /// answering a manager that has been disposed of.
    /// </summary>
    private void Subscribe(MiniGameManager manager)
    {
        manager.RestartedInternally += OnRestartedInternally;
        manager.ClosingMiniGameSequenceFinished += OnMiniGameFinished;
        manager.BeforeActivatedFinished += OnBeforeActivatedFinished;
        manager.AfterActivatedFinished += OnAfterActivatedFinished;
        manager.ClosingMiniGameSequenceStarted += OnClosingMiniGameSequenceStarted;
        manager.DelayedClosingMiniGameSequenceStarted += OnDelayedClosingMiniGameSequenceStarted;
        manager.BeforeDeactivateFinished += OnBeforeDeactivateFinished;
        manager.AfterDeactivateFinished += OnAfterDeactivateFinished;
        manager.RewardedPopupOpening += OnRewardedPopupOpening;
        manager.Scored += OnMiniGameScored;
        manager.SecondaryScored += OnMiniGameSecondaryScored;
        manager.InGameKeyCollected += OnMiniGameInGameKeyCollected;
    }

    private void Unsubscribe(MiniGameManager manager)
    {
        manager.RestartedInternally -= OnRestartedInternally;
        manager.ClosingMiniGameSequenceFinished -= OnMiniGameFinished;
        manager.BeforeActivatedFinished -= OnBeforeActivatedFinished;
        manager.AfterActivatedFinished -= OnAfterActivatedFinished;
        manager.ClosingMiniGameSequenceStarted -= OnClosingMiniGameSequenceStarted;
        manager.DelayedClosingMiniGameSequenceStarted -= OnDelayedClosingMiniGameSequenceStarted;
        manager.BeforeDeactivateFinished -= OnBeforeDeactivateFinished;
        manager.AfterDeactivateFinished -= OnAfterDeactivateFinished;
        manager.RewardedPopupOpening -= OnRewardedPopupOpening;
        manager.Scored -= OnMiniGameScored;
        manager.SecondaryScored -= OnMiniGameSecondaryScored;
        manager.InGameKeyCollected -= OnMiniGameInGameKeyCollected;
    }
}
