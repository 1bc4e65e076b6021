using System.Numerics;
using Ovra.Core;
using Ovra.Splines;
using Ovra.Tweens;
using Ovra.UI.Events;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// A racer's speed along the shared path and its sideways steering. The forward speed is stored without the shop
/// bonuses; the follower always runs at the effective speed (forward speed plus the hat and shoe bonuses).
/// </summary>
public sealed class MovementController : Component
{
    private Vector3 _cameraTargetTempPos;
    private float _controlSmoothMultiplier;
    private float _initialSpeed;
    private float _baseSpeed;
    private float _targetSpeed;
    private TweenHandle _pushTween;
    private float _pushSeconds;

    /// <summary>The speed writer and the push's return, made with the controller so no push allocates.</summary>
    private readonly Action<float> _setForwardSpeed;
    private readonly Action _returnFromPush;
    private readonly Action _endTemporarySpeed;

    public MovementController()
    {
        _setForwardSpeed = SetForwardSpeed;
        _returnFromPush = ReturnFromPush;
        _endTemporarySpeed = EndTemporarySpeed;
        DragSteering = ControlCharacter;
        EasedSteering = ControlCharacterWithLerp;
    }

    /// <summary>The steering callbacks, made with the controller: the race takes them off and on at every gallery.</summary>
    public Action<PointerEventData> DragSteering { get; }

    public Action EasedSteering { get; }

    public float PowerUpSpeedHat { get; set; }

    public float PowerUpSpeedShoes { get; set; }

    /// <summary>Moves the racer along the level's path; its speed is what the racer runs at.</summary>
    public SplineFollower? Follower { get; set; }

    /// <summary>The visible body, eased towards the steering target every frame.</summary>
    public Transform? MovingChild { get; set; }

    /// <summary>The steering target moved directly by input.</summary>
    public Transform? NoLerpTransform { get; set; }

    /// <summary>A camera anchor that follows the body sideways by a share of its offset.</summary>
    public Transform? CameraTarget { get; set; }

    public float ControlLerpSensitivity { get; set; } = 10f;

    public float XInputMultiplier { get; set; } = 0.05f;

    public float CameraTargetMovementMultiplier { get; set; } = 0.1f;

    public float XMin { get; set; } = -1.5f;

    public float XMax { get; set; } = 1.5f;

    /// <summary>Get: the effective speed. Set: the forward speed only.</summary>
    public float ForwardSpeed
    {
        get => TemplateSpeed + Bonus;
        set => TemplateSpeed = value;
    }

    /// <summary>The forward speed without bonuses (the template's value until something writes it).</summary>
    public float TemplateSpeed { get; set; } = 8f;

    /// <summary>The speed a temporary change returns to, without the bonuses (they are added on top once).</summary>
    public float InitialSpeed => _initialSpeed;

    public float BaseSpeed => _baseSpeed + Bonus;

    public float TargetSpeed => _targetSpeed;

    public float SmoothFactor => _controlSmoothMultiplier;

    private float Bonus => PowerUpSpeedHat + PowerUpSpeedShoes;

    public float GetForwardSpeedUncalculated() => TemplateSpeed;

    /// <summary>Race begin: the speed the racer returns to is this speed, the bonuses on top.</summary>
    public void Initialize()
    {
        _initialSpeed = _baseSpeed = TemplateSpeed;
        if (CameraTarget is not null)
        {
            _cameraTargetTempPos = CameraTarget.LocalPosition;
        }
    }

    /// <summary>One drag of the steering finger: the target moves sideways within the bounds.</summary>
    public void ControlCharacter(PointerEventData eventData)
    {
        if (NoLerpTransform is null)
        {
            return;
        }

        Vector3 p = NoLerpTransform.LocalPosition;
        float x = Math.Clamp(p.X + XInputMultiplier * eventData.Delta.X, XMin, XMax);
        NoLerpTransform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>The body covers a frame-rate independent share of the way to the target.</summary>
    public void ControlCharacterWithLerp()
    {
        if (MovingChild is null || NoLerpTransform is null)
        {
            return;
        }

        _controlSmoothMultiplier = 1f - MathF.Pow(0.5f, World.Clock.DeltaTime * ControlLerpSensitivity);
        float f = Math.Clamp(_controlSmoothMultiplier, 0f, 1f);
        Vector3 body = MovingChild.LocalPosition;
        MovingChild.LocalPosition = body + (NoLerpTransform.LocalPosition - body) * f;
        if (CameraTarget is not null)
        {
            CameraTarget.LocalPosition = new Vector3(MovingChild.LocalPosition.X * CameraTargetMovementMultiplier, _cameraTargetTempPos.Y, _cameraTargetTempPos.Z);
        }
    }

    public void Move_Start() => SetFollowerSpeed(ForwardSpeed);

    public void Move_Stop() => SetFollowerSpeed(0f);

    public void DisposeMovementCompletely()
    {
        _pushTween.Cancel();
        Tween.Cancel(Owner);
        Move_Stop();
    }

    public void SetForwardSpeed(float speed)
    {
        TemplateSpeed = speed;
        SetFollowerSpeed(speed + Bonus);
    }

    public void ChangeSpeedBy(float value) => TemplateSpeed += value;

    public void ChangeSpeedTo(float value) => TemplateSpeed = value;

    public void ChangeInitialSpeedBy(float value) => _initialSpeed = value;

    /// <summary>A stage speed becomes the speed to return to (bonuses stay on top).</summary>
    public void KeepCurrentSpeedAsInitial() => _initialSpeed = TemplateSpeed;

    /// <summary>An obstacle: every tween of this object stops, the speed dips to the value and comes back.</summary>
    public void SetForwardSpeedTemporary(float value, float time)
    {
        _targetSpeed = value;
        Tween.Cancel(Owner);
        Tween.Value(Owner, TemplateSpeed, value, time, _setForwardSpeed)
            .Eased(Ease.OutQuint)
            .Loop(1, LoopMode.PingPong)
            .OnComplete(_endTemporarySpeed);
    }

    private void EndTemporarySpeed() => ResetSpeed(false);

    /// <summary>
    /// Every tween of this object stops, and with it any dip or push under way: the forward speed is the speed to
    /// return to again, so the next start runs at race speed instead of where the change had got to. The follower
    /// keeps its speed until it is next set.
    /// </summary>
    public void CancelTemporarySpeed()
    {
        Tween.Cancel(Owner);
        TemplateSpeed = _initialSpeed;
    }

    /// <summary>A push: the speed rises by the value and comes back; a push during a push starts where it is.</summary>
    public void SetForwardSpeedTemporaryBy(float value, float time)
    {
        _targetSpeed = value;
        _pushTween.Cancel();
        _pushSeconds = time;
        float from = TemplateSpeed;
        _pushTween = Tween.Value(Owner, from, from + value, time, _setForwardSpeed)
            .Eased(Ease.OutQuint)
            .Loop(1, LoopMode.PingPong)
            .OnComplete(_returnFromPush);
    }

    private void ReturnFromPush() => Tween.Value(Owner, TemplateSpeed, _initialSpeed, _pushSeconds, _setForwardSpeed);

    public void ResetSpeed(bool forceReset)
    {
        if (forceReset)
        {
            _pushTween.Cancel();
        }

        SetForwardSpeed(_initialSpeed);
    }

    /// <summary>Plain running again: the speed to return to is the player's stored speed (0 when none is stored), for either racer.</summary>
    public void ResetInitialSpeed() => _initialSpeed = World.Preferences.GetFloat(PlayerBehaviour.PlayerSpeedKey, 0f);

    public void SetFollower(SplinePath path)
    {
        if (Follower is not null)
        {
            Follower.Path = path;
        }
    }

    private void SetFollowerSpeed(float speed)
    {
        if (Follower is not null)
        {
            Follower.Speed = speed;
        }
    }
}
