/*
 * Turns the race's stage and duel events into a single outcome. The wiring part subscribes these
 * handlers to both racers' stage controllers and balloon groups; an outcome handler first checks
 * _gameplayOver, then stops the losing side and sets the flag. Wins that pay out here go through
 * FinishNow after a tween delay on Owner, while a loss opens the fail screen at once. The two dart
 * stage handlers decide nothing: they keep the phase stopwatch and record who arrived first.
 */
using System.Numerics;
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The decision: six events can end the race and only the first counts, the player's empty finish included (no win
/// after a loss, no second outcome). "ReachDartFirst" is false only when the opponent entered the dart stage before
/// the player.
/// </summary>
public sealed partial class QuibblyGameplayManager
{
    public const float DartWinDelay = 1.5f;
    /// <summary>
    /// Seconds before the payout, used both for a cleared duel of type Empty and for the player
    /// reaching the empty finish stage.
    /// </summary>
    public const float EmptyWinDelay = 2f;
    public const int MinWinMoney = 300;
    /// <summary>
    /// The upper bound is left out of the draw, so a win pays 300 to 499.
    /// </summary>
    public const int MaxWinMoneyExclusive = 500;

    public static readonly Vector3 DartCameraFollow = new(3.36f, 3.41f, -7.33f);
    public static readonly Vector3 EmptyFinishCameraFollow = new(2.51f, 2.88f, -3.7f);

    /// <summary>
    /// Guards every outcome handler: once true, a later outcome returns before it touches a racer,
    /// a screen or the payout.
    /// </summary>
    private bool _gameplayOver;
    private bool _reachDartFirst = true;
    private bool _playerReachedDart;

    public bool IsGameplayOver => _gameplayOver;

    public bool ReachDartFirst => _reachDartFirst;

    /// <summary>The finish type the level template was authored with (a beta build changes only the built level's).</summary>
    public FinishTypes FinishType => _levelData?.LevelManager.FinishType ?? FinishTypes.Empty;

    /// <summary>
    /// Runs when the player's balloon group completes. The finish type only chooses what the player
    /// does next; stopping the opponent and closing the decision follow for all of them.
    /// </summary>
    public void PlayerDartStagedCompleted()
    {
        if (_gameplayOver)
        {
            return;
        }

        // Closes the stopwatch that OnPlayerDartStage started, so phase 2 measures from the dart
        // stage to the cleared wall.
        _eventTimerHandler?.Finish();
        PlayerBehaviour? player = _playerBehaviour;
        switch (FinishType)
        {
            case FinishTypes.Dart:
                player?.DisposeInput();
                player?.WeaponController?.Dispose();
                player?.SetTrigger("Win");
                player?.MiscHandler?.ActivateLevelEndParticle();
                FinishLater(DartWinDelay);
                break;
            case FinishTypes.Empty:
                // Unlike the Dart case, the win animation waits too: trigger and payout come
                // together after 2 s.
                Tween.DelayedCall(Owner, EmptyWinDelay, () =>
                {
                    player?.SetTrigger("Win");
                    FinishNow();
                });
                break;
            // The duel is not the end of the track here, so the player's barrier opens and the run
            // resumes. No payout is scheduled, and the flag set below makes the later finish
            // handlers return early.
            case FinishTypes.Both:
                OpenBarriers(isPlayer: true);
                player?.MovementController?.ResetSpeed(false);
                player?.SetTrigger("RunNormal");
                break;
        }

        player?.UnSubscribeTapInputOnDart();
        StopOpponent();
        _gameplayOver = true;
    }

    /// <summary>
    /// Closes the decision in the player's favour but schedules no payout itself.
    /// </summary>
    public void PlayerOnMultiplierStage()
    {
        if (_gameplayOver)
        {
            return;
        }

        StopOpponent();
        _gameplayOver = true;
    }

    public void OnPlayerEmptyFinishStage()
    {
        if (_gameplayOver)
        {
            return;
        }

        StopOpponent();
        _playerBehaviour?.MiscHandler?.ActivateLevelEndParticle();
        _playerBehaviour?.SetCameraFollow(EmptyFinishCameraFollow, 0.25f);
        QuibblyMinigameManager.Instance?.SetGameFinished(true);
        FinishLater(EmptyWinDelay);
        _gameplayOver = true;
    }

    public void AIDartStagedCompleted()
    {
        if (_gameplayOver)
        {
            return;
        }

        OpenBarriers(isPlayer: false);
        if (_aiBehaviour is { } ai)
        {
            ai.MovementController?.ResetSpeed(false);
            ai.SetTrigger("RunNormal");
            ai.CancelTween();
        }

        // OnPlayerLose checks and sets the flag itself. Setting it before this call would make
        // that method return without stopping the player or opening the fail screen.
        OnPlayerLose();
    }

    public void AIOnMultiplierStage() => OnPlayerLose();

    public void OnAIEmptyFinishStage() => OnPlayerLose();

    /// <summary>
    /// The shared end of all three opponent finishes. It halts only the player; the opponent is not
    /// stopped, so after winning the duel it can run on through its open barrier.
    /// </summary>
    public void OnPlayerLose()
    {
        if (_gameplayOver)
        {
            return;
        }

        if (_playerBehaviour is { } player)
        {
            player.Movement_Stop();
            player.SetTrigger("Lose");
            player.Dispose();
            player.StageController?.Dispose();
        }

        QuibblyMinigameManager.Instance?.OpenFailScreen();
        _gameplayOver = true;
    }

    public void OnPlayerDartStage()
    {
        if (GameConfig.IsShowAdInStage)
        {
            TovraskSDK.ShowInterstitialAd();
        }

        // Phase 1 must be finished before StartPhase replaces the current stopwatch, or its
        // duration would never be reported.
        _eventTimerHandler?.Finish();
        StartPhase(2);
        _playerBehaviour?.SetCameraFollow(DartCameraFollow, 0.5f);
        _playerReachedDart = true;
    }

    /// <summary>
    /// The order of arrival settles the result: if the opponent enters first the value turns false
    /// and stays so when the player follows; if the player came first, this changes nothing.
    /// </summary>
    public void OnAiDartStage()
    {
        if (!_playerReachedDart)
        {
            _reachDartFirst = false;
        }
    }

    public void PlayerBalloonPoppedWithDart() => UIManager.Instance?.DartStageUIManager?.OnPlayerScore();

    public void EnemyBalloonPoppedWithDart() => UIManager.Instance?.DartStageUIManager?.OnEnemyScore();

    /// <summary>
    /// Totals come from the level template and counts from the player; whichever is missing is
    /// reported as 0.
    /// </summary>
    public void GD_LevelResultEvent()
    {
        QuibblyLevelTemplate? template = _levelData?.LevelManager;
        TovraskSDK.SendAnalyticEvent("GD_LevelResult", new Dictionary<string, object>
        {
            ["TotalBalloons"] = template?.TotalBalloons ?? 0,
            ["PoppedBalloons"] = _playerBehaviour?.BalloonPopped ?? 0,
            ["TotalDarts"] = template?.TotalDarts ?? 0,
            ["CollectedDarts"] = _playerBehaviour?.CollectibleCollected ?? 0,
            ["TotalObstacle"] = template?.TotalObstacles ?? 0,
            ["ObstacleHit"] = _playerBehaviour?.ObstacleHit ?? 0,
            ["ReachDartFirst"] = _reachDartFirst,
        });
    }

    private void FinishLater(float delay) => Tween.DelayedCall(Owner, delay, FinishNow);

    /// <summary>
    /// The reward is drawn when the delay ends, not when the win is decided.
    /// </summary>
    private void FinishNow() => QuibblyMinigameManager.Instance?.Finish(World.Random.Range(MinWinMoney, MaxWinMoneyExclusive));

    /// <summary>The opponent stops for good: no more loops, moves, obstacle reactions or stage reactions.</summary>
    private void StopOpponent()
    {
        if (_aiBehaviour is not { } ai)
        {
            return;
        }

        ai.CancelTween();
        ai.IsDisposed = true;
        ai.Dispose();
        ai.CancelTween();
        ai.SetTrigger("Lose");
        ai.StageController?.Dispose();
    }

    /// <summary>
    /// Walks the built level's stages and opens the given side's barrier on each dart stage;
    /// without a built level it does nothing.
    /// </summary>
    private void OpenBarriers(bool isPlayer)
    {
        if (_levelManager is null)
        {
            return;
        }

        foreach (StageBase stage in _levelManager.StageBaseGroup)
        {
            if (stage is DartStage dart)
            {
                dart.OpenBarrier(isPlayer);
            }
        }
    }
}
