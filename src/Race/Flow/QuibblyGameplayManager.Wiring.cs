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

        UIManager.Instance?.DartStageUIManager?.SetTotals(
            level.PlayerBalloonGroupHandler?.TotalBalloons ?? 0,
            level.EnemyBalloonGroupHandler?.TotalBalloons ?? 0);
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
