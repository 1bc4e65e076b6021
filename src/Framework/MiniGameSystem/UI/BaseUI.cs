using MiniGameSystem.GameMechBehaviours.Interfaces;
using Ovra.Core;

namespace MiniGameSystem.UI;

/// <summary>
/// Base of every framework screen. <see cref="Initialize"/> runs <see cref="OnInitialize"/> once. <see cref="Open"/>
/// sets <see cref="IsOpen"/>, then runs <see cref="OnBeforeOpen"/>, shows the screen, runs <see cref="OnAfterOpen"/>
/// and raises <see cref="Opened"/>. <see cref="Close"/> clears the flag, runs <see cref="OnBeforeClose"/>, hides the
/// screen, runs <see cref="OnAfterClose"/>, raises <see cref="Closed"/> and calls its completion. A screen that shows
/// itself through <see cref="ISaltScripts"/> is shown and hidden through that, otherwise by its own object.
/// </summary>
public abstract class BaseUI : Component
{
    public bool IsOpen { get; protected set; }

    public bool IsInitialized { get; private set; }

    public event Action? Opened;

    public event Action? Closed;

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        OnInitialize();
    }

    public void Open(object? parameters = null)
    {
        if (IsOpen)
        {
            return;
        }

        IsOpen = true;
        OnBeforeOpen(parameters);
        Show(true);
        OnAfterOpen(parameters);
        Opened?.Invoke();
    }

    public virtual void Close(Action? onComplete = null)
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        OnBeforeClose();
        Show(false);
        OnAfterClose();
        Closed?.Invoke();
        onComplete?.Invoke();
    }

    /// <summary>Raises <see cref="Closed"/> without closing; for controls and animation events to bind.</summary>
    public void FireClosedEvent() => Closed?.Invoke();

    protected virtual void OnInitialize()
    {
    }

    protected virtual void OnBeforeOpen(object? parameters)
    {
    }

    protected virtual void OnAfterOpen(object? parameters)
    {
    }

    protected virtual void OnBeforeClose()
    {
    }

    protected virtual void OnAfterClose()
    {
    }

    private void Show(bool visible)
    {
        if (this is ISaltScripts && Owner.GetComponent<ISaltScripts>() is { } salt)
        {
            if (visible)
            {
                salt.Enable();
            }
            else
            {
                salt.Disable();
            }

            return;
        }

        Owner.SetActive(visible);
    }
}
