using System.Numerics;
using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The two target walls of a shooting stage, one per racer. A racer stops at the stage and shoots at its own wall;
/// once that wall is cleared the racer leaves the stage and runs on, so a gallery on the way does not end the race.
/// A cleared wall folds down flat, so neither the racer nor the camera behind it runs through its board.
/// </summary>
public sealed class ShootingGallery : Component
{
    public const float FoldSeconds = 0.35f;
    public const float FoldedHeight = 0.02f;

    private BalloonGroupHandler? _playerTargets;
    private BalloonGroupHandler? _enemyTargets;
    private PlayerStageController? _player;
    private AIStageController? _enemy;

    // Made with the gallery: its walls take them on and off mid-race.
    private readonly Action _foldPlayerWall;
    private readonly Action _foldEnemyWall;
    private readonly Action _releasePlayer;
    private readonly Action _releaseEnemy;

    public ShootingGallery()
    {
        _foldPlayerWall = FoldPlayerWall;
        _foldEnemyWall = FoldEnemyWall;
        _releasePlayer = ReleasePlayer;
        _releaseEnemy = ReleaseEnemy;
    }

    public BalloonGroupHandler? PlayerTargets => _playerTargets;

    public BalloonGroupHandler? EnemyTargets => _enemyTargets;

    internal void Author(BalloonGroupHandler playerTargets, BalloonGroupHandler enemyTargets)
    {
        _playerTargets = playerTargets;
        _enemyTargets = enemyTargets;
    }

    protected override void OnStart()
    {
        if (_playerTargets is not null)
        {
            _playerTargets.OnCompleted += _foldPlayerWall;
        }

        if (_enemyTargets is not null)
        {
            _enemyTargets.OnCompleted += _foldEnemyWall;
        }
    }

    /// <summary>A racer stopped here; it leaves when its wall is cleared (at once when it already is).</summary>
    public void Enter(CharacterStageController controller, bool isPlayer)
    {
        BalloonGroupHandler? targets = isPlayer ? _playerTargets : _enemyTargets;
        if (targets is null)
        {
            return;
        }

        if (isPlayer && controller is PlayerStageController player && _player is null)
        {
            _player = player;
            targets.OnCompleted += _releasePlayer;
        }
        else if (!isPlayer && controller is AIStageController enemy && _enemy is null)
        {
            _enemy = enemy;
            targets.OnCompleted += _releaseEnemy;
        }
        else
        {
            return;
        }

        if (IsCleared(isPlayer))
        {
            (isPlayer ? _releasePlayer : _releaseEnemy)();
        }
    }

    /// <summary>True once every balloon of the racer's wall is down.</summary>
    public bool IsCleared(bool isPlayer) =>
        (isPlayer ? _playerTargets : _enemyTargets) is { } targets && targets.PoppedCount >= targets.TotalBalloons;

    protected override void OnDestroy()
    {
        if (_playerTargets is not null)
        {
            _playerTargets.OnCompleted -= _releasePlayer;
            _playerTargets.OnCompleted -= _foldPlayerWall;
        }

        if (_enemyTargets is not null)
        {
            _enemyTargets.OnCompleted -= _releaseEnemy;
            _enemyTargets.OnCompleted -= _foldEnemyWall;
        }
    }

    private void FoldPlayerWall() => Fold(_playerTargets, _foldPlayerWall);

    private void FoldEnemyWall() => Fold(_enemyTargets, _foldEnemyWall);

    private static void Fold(BalloonGroupHandler? wall, Action handler)
    {
        if (wall is null)
        {
            return;
        }

        wall.OnCompleted -= handler;
        Vector3 scale = wall.Transform.LocalScale;
        Tween.Scale(wall.Transform, scale with { Y = scale.Y * FoldedHeight }, FoldSeconds);
    }

    private void ReleasePlayer()
    {
        if (_playerTargets is not null)
        {
            _playerTargets.OnCompleted -= _releasePlayer;
        }

        _player?.LeaveShootingStage();
    }

    private void ReleaseEnemy()
    {
        if (_enemyTargets is not null)
        {
            _enemyTargets.OnCompleted -= _releaseEnemy;
        }

        _enemy?.LeaveShootingStage();
    }
}
