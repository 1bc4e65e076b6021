using Ovra.Drawing;
using Ovra.UI.Events;

namespace Ovra.UI.Controls;

/// <summary>
/// Base of the controls: interactable or not (itself and through the canvas groups above it), and tinting its
/// <see cref="TargetGraphic"/> for normal, hovered, pressed and disabled.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private ColorBlock _colors = ColorBlock.Default;
    private bool _hovered;
    private bool _pressed;
    private double _takesPressesFrom = double.NegativeInfinity;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }

            _interactable = value;
            RefreshLook();
        }
    }

    /// <summary>The graphic tinted by state; the graphic on the same object when none is set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? Owner?.GetComponent<Graphic>();
        set
        {
            if (_targetGraphic == value)
            {
                return;
            }

            if (_targetGraphic is not null)
            {
                _targetGraphic.StateTint = Color.White;
            }

            _targetGraphic = value;
            RefreshLook();
        }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            RefreshLook();
        }
    }

    /// <summary>False makes the control ignore presses and leaves its graphic untinted.</summary>
    public bool UsesColorTint { get; set; } = true;

    protected bool IsPressed => _pressed;

    /// <summary>Whether it takes presses now: its own flag and every canvas group above it allow it.</summary>
    public bool IsInteractable() => _interactable && Owner is not null && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>Presses that begin within the next seconds do nothing: a finger still busy with play cannot hit a control that just appeared.</summary>
    public void IgnorePressesFor(double seconds) => _takesPressesFrom = World.Clock.UnscaledTime + seconds;

    /// <summary>False while presses are held off.</summary>
    public bool TakesPressesNow => World.Clock.UnscaledTime >= _takesPressesFrom;

    /// <summary>Whether a click of this press acts: enabled, interactable, and the press began once presses were taken.</summary>
    protected bool TakesClick(PointerEventData eventData) => IsActiveAndEnabled && IsInteractable() && eventData.PressTime >= _takesPressesFrom;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        RefreshLook();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        RefreshLook();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        RefreshLook();
    }

    /// <summary>Re-tints the target graphic for the current state.</summary>
    internal void RefreshLook()
    {
        Graphic? target = TargetGraphic;
        if (target is null)
        {
            return;
        }

        if (!UsesColorTint)
        {
            target.StateTint = Color.White;
            return;
        }

        target.StateTint = !IsInteractable() ? _colors.Disabled
            : _pressed ? _colors.Pressed
            : _hovered ? _colors.Highlighted
            : _colors.Normal;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshLook();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pressed = false;
        _hovered = false;
        if (TargetGraphic is { } target)
        {
            target.StateTint = Color.White;
        }
    }
}
