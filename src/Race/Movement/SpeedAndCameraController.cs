using System.Numerics;
using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// A camera offset that steps out with each call of <see cref="StepOut"/>, speeding the player up a little each
/// time, and drifts back to rest (the player's speed reset) once a second has gone by without a step. Callbacks:
/// the resting position is taken on the first frame, then every frame the object moves towards its goal.
/// </summary>
public sealed class SpeedAndCameraController : Component, IUpdatable
{
    public const string SpeedMultiplierParameter = "SpeedMultiplier";
    public const float StepSpeed = 0.25f;
    public const int StepsPerMultiplier = 20;
    public const float StepBackSeconds = 1.5f;

    public static readonly Vector3 StepBackPosition = new(2f, 8.14f, -14f);

    public PlayerBehaviour? PlayerBehaviour;

    /// <summary>Catch-up rate towards the stepped-out position.</summary>
    public float FollowSpeed = 5f;

    /// <summary>Return rate towards the resting position.</summary>
    public float RecoverSpeed = 3f;

    /// <summary>Added to the goal by every step.</summary>
    public Vector3 PositionOffset = new(0f, 0.1f, -0.2f);

    private float _standBy;
    private Vector3 _initialPosition;
    private Vector3 _targetPosition;
    private int _balloonPoppedWithinSeconds;

    public void StepOut()
    {
        _balloonPoppedWithinSeconds++;
        _targetPosition += PositionOffset;
        PlayerBehaviour?.Movement.ChangeSpeedBy(StepSpeed);
        PlayerBehaviour?.Animator?.SetFloat(SpeedMultiplierParameter, 1 + (_balloonPoppedWithinSeconds / StepsPerMultiplier));
        _standBy = 0f;
    }

    /// <summary>Pauses the steps while the object moves to its stepped-back place.</summary>
    public void StepBack()
    {
        if (Enabled)
        {
            Enabled = false;
        }

        Tween.Move(Transform, StepBackPosition, StepBackSeconds, TweenSpace.Local).Eased(Ease.OutCubic).OnComplete(() => Enabled = true);
    }

    void IUpdatable.Update()
    {
        _standBy += World.Clock.DeltaTime;
        if (_standBy >= 1f)
        {
            MoveTowards(_initialPosition, RecoverSpeed);
            _balloonPoppedWithinSeconds = 0;
            _targetPosition = Transform.LocalPosition;
            PlayerBehaviour?.Movement.ResetSpeed(false);
            PlayerBehaviour?.Animator?.SetFloat(SpeedMultiplierParameter, 1f);
            return;
        }

        MoveTowards(_targetPosition, FollowSpeed);
    }

    protected override void OnStart()
    {
        _standBy = 1f;
        _initialPosition = _targetPosition = Transform.LocalPosition;
    }

    private void MoveTowards(Vector3 goal, float rate) =>
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, goal, Math.Clamp(rate / 60f, 0f, 1f));
}
