namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>What the race flow listens to: the two duel groups and the finishing stages of both racers.</summary>
public sealed partial class QuibblyGameplayManager
{
    private void WireDuel(QuibblyLevelManager level)
    {
        if (level.PlayerBalloonGroupHandler is { } player)
        {
            player.OnCompleted += PlayerDartStagedCompleted;
            player.BalloonPopped += PlayerBalloonPoppedWithDart;
        }

        if (level.EnemyBalloonGroupHandler is { } enemy)
        {
            enemy.OnCompleted += AIDartStagedCompleted;
            enemy.BalloonPopped += EnemyBalloonPoppedWithDart;
        }
    }

    /// <summary>
    /// The duel bars learn each side's total once the race runs: a level loaded before may be built while this
    /// race's hub is still hidden, before it is the hub the race reaches.
    /// </summary>
    private void ShowDuelTotals()
    {
        UIManager.Instance?.DartStageUIManager?.SetTotals(
            _levelManager?.PlayerBalloonGroupHandler?.TotalBalloons ?? 0,
            _levelManager?.EnemyBalloonGroupHandler?.TotalBalloons ?? 0);
    }

    private void WireStages()
    {
        if (_playerBehaviour?.StageController is { } player)
        {
            player.OnDartStage += OnPlayerDartStage;
            player.OnMultiplierStage += PlayerOnMultiplierStage;
            player.OnEmptyFinishStage += OnPlayerEmptyFinishStage;
        }

        if (_aiBehaviour?.StageController is { } ai)
        {
            ai.OnMultiplierStage += AIOnMultiplierStage;
            ai.OnDartStage += OnAiDartStage;
            ai.OnEmptyFinishStage += OnAIEmptyFinishStage;
        }
    }

    private void UnwireStages()
    {
        if (_playerBehaviour?.StageController is { } player)
        {
            player.OnDartStage -= OnPlayerDartStage;
            player.OnMultiplierStage -= PlayerOnMultiplierStage;
            player.OnEmptyFinishStage -= OnPlayerEmptyFinishStage;
        }

        if (_aiBehaviour?.StageController is { } ai)
        {
            ai.OnMultiplierStage -= AIOnMultiplierStage;
            ai.OnDartStage -= OnAiDartStage;
            ai.OnEmptyFinishStage -= OnAIEmptyFinishStage;
        }

        if (_levelManager?.PlayerBalloonGroupHandler is { } playerGroup)
        {
            playerGroup.OnCompleted -= PlayerDartStagedCompleted;
            playerGroup.BalloonPopped -= PlayerBalloonPoppedWithDart;
        }

        if (_levelManager?.EnemyBalloonGroupHandler is { } enemyGroup)
        {
            enemyGroup.OnCompleted -= AIDartStagedCompleted;
            enemyGroup.BalloonPopped -= EnemyBalloonPoppedWithDart;
        }
    }
}
