using System.Globalization;
using System.Numerics;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.Utilities;
using Ovra.Core;
using Ovra.Rendering;
using Ovra.Tweens;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;

/// <summary>
/// One of a wheel's six slices. Selected, it flies towards the player and grows, reports its prize through
/// <see cref="SliceGot"/>, flies back and then runs the wheel's completion, all in real time.
/// </summary>
public class Slice : Component
{
    public const float RevealSeconds = 0.5f;
    public const float RevealScale = 1.4f;
    public static readonly Vector3 RevealPoint = new(0f, 2f, -10f);

    private Vector3 _beforePos;
    private Vector3 _beforeRot;
    private TweenWrapper? _moveTween;
    private TweenWrapper? _scaleTween;
    private TweenWrapper? _rotateTween;
    private TweenWrapper? _delayTween;
    private int _money;

    /// <summary>The slice's prize: money, or -1 for the item it carries.</summary>
    public event Action<int>? SliceGot;

    /// <summary>The money this slice pays; it carries an item instead when <see cref="Prize"/> is -1.</summary>
    public int Money
    {
        get => _money;
        set
        {
            _money = value;
            if (Text is not null)
            {
                Text.Text = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public virtual int Prize => Money;

    public SceneObject? Obj { get; set; }

    public SpriteRenderer? ObjImage { get; set; }

    public TextLabel3D? Text { get; set; }

    protected Action? OnFinishedAction { get; set; }

    public virtual void OnSelected(Action? onFinished)
    {
        OnFinishedAction = onFinished;
        _beforePos = Transform.Position;
        _beforeRot = Transform.LocalEulerAngles;
        CancelTweens();
        _rotateTween = Tween.Rotate(Transform, Vector3.Zero, RevealSeconds).Unscaled().GetWrapped(Owner);
        _scaleTween = Tween.Scale(Transform, new Vector3(RevealScale), RevealSeconds).Unscaled().GetWrapped(Owner);
        _moveTween = Tween.Move(Transform, RevealPoint, RevealSeconds).Unscaled().OnComplete(OnRevealed).GetWrapped(Owner);
    }

    /// <summary>Back to unit scale, its old rotation and place.</summary>
    public void MyReset()
    {
        _scaleTween = Tween.Scale(Transform, Vector3.One, RevealSeconds).Unscaled().GetWrapped(Owner);
        _rotateTween = Tween.Rotate(Transform, _beforeRot, RevealSeconds, TweenSpace.Local).Unscaled().GetWrapped(Owner);
        _moveTween = Tween.Move(Transform, _beforePos, RevealSeconds).Unscaled().GetWrapped(Owner);
    }

    public void InvokeSliceGot(int value) => SliceGot?.Invoke(value);

    private void OnRevealed()
    {
        VibrationManager.StopAllHaptics();
        SoundManager.PlayOneShot(SoundTypes.Collect);
        InvokeSliceGot(Prize);
        _delayTween?.Cancel(false);
        _delayTween = Tween.DelayedCall(Owner, RevealSeconds, () =>
        {
            _delayTween?.Cancel(false);
            MyReset();
            _delayTween = Tween.DelayedCall(Owner, RevealSeconds, () => OnFinishedAction?.Invoke()).Unscaled().GetWrapped(Owner);
        }).Unscaled().GetWrapped(Owner);
    }

    private void CancelTweens()
    {
        _rotateTween?.Cancel(false);
        _scaleTween?.Cancel(false);
        _moveTween?.Cancel(false);
        _delayTween?.Cancel(false);
    }
}
