using System.Numerics;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>
/// A button that waits off screen to one side and slides in when asked. Steps: creation (parks it
/// <see cref="ParkDistance"/> pixels out), <see cref="Get"/> (slides in), <see cref="Dispose"/> (slides out). A
/// button on its way out takes no press: the level it would act on is already decided.
/// </summary>
public abstract class UIButtonBase : Component
{
    public const float ParkDistance = 500f;
    public const float InSeconds = 0.5f;
    public const float OutSeconds = 0.25f;

    public Button? Button;
    public bool RightSide;

    private RectTransform? _rectTransform;
    private Vector2 _initialPosition;

    protected Vector2 InitialPosition => _initialPosition;

    protected RectTransform? Rect => _rectTransform;

    /// <summary>Slides the button to where it was made.</summary>
    public virtual void Get(float delay)
    {
        if (Button is not null)
        {
            Button.Interactable = true;
        }

        SlideTo(_initialPosition.X, InSeconds, Ease.OutBack);
    }

    public abstract void Dispose();

    /// <summary>Slides the button out to <paramref name="x"/>, no longer pressable.</summary>
    protected void Leave(float x)
    {
        if (Button is not null)
        {
            Button.Interactable = false;
        }

        SlideTo(x, OutSeconds, Ease.Linear);
    }

    private void SlideTo(float x, float seconds, Ease ease)
    {
        if (_rectTransform is not { } rect)
        {
            return;
        }

        Tween.Cancel(Owner);
        Tween.Value(Owner, rect.AnchoredPosition.X, x, seconds, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }).Eased(ease);
    }

    protected override void OnCreate()
    {
        _rectTransform = Transform as RectTransform;
        if (_rectTransform is null)
        {
            return;
        }

        _initialPosition = _rectTransform.AnchoredPosition;
        _rectTransform.AnchoredPosition = _initialPosition with { X = _initialPosition.X + (RightSide ? ParkDistance : -ParkDistance) };
    }
}
