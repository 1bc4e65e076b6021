/*
 * Holds a boolean that taps, code and the silent setter all change through Set, which updates the
 * check graphic before raising the event. The graphic is hidden by its state alpha, so its object
 * stays active.
 */
using Ovra.UI.Events;

namespace Ovra.UI.Controls;

/// <summary>An on/off control: a tap flips <see cref="IsOn"/>, which shows or hides its check <see cref="Graphic"/>.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The graphic shown while on (the check mark).</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            if (_graphic is not null && _graphic != value)
            {
                // Gives the graphic being let go its full alpha back; one dropped while off would
                // otherwise stay invisible.
                _graphic.StateAlpha = 1f;
            }

            _graphic = value;
            ShowState();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (TakesClick(eventData))
        {
            IsOn = !_isOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    private void Set(bool value, bool notify)
    {
        // Setting the same value raises no event, so a listener may write the value back without
        // looping.
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        ShowState();
        if (notify)
        {
            OnValueChanged.Invoke(value, this);
        }
    }

    private void ShowState()
    {
        if (_graphic is not null)
        {
            _graphic.StateAlpha = _isOn ? 1f : 0f;
        }
    }
}
