using Ovra.Core;

namespace Ovra.UI;

/// <summary>
/// A list of listeners a control calls (a button's click, for instance). A listener that throws is logged with the
/// control's name and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener))
        {
            _changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    /// <summary>Calls every listener, in the order they were added, on behalf of the given component.</summary>
    public void Invoke(Component? owner = null)
    {
        if (_changed)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }

        foreach (Action listener in _snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e) when (!Rethrows(owner))
            {
                LogOf(owner)?.Exception(e, $"listener of {owner?.GetType().Name ?? "an interface event"} on {owner?.Name ?? "?"}");
            }
        }
    }

    internal static bool Rethrows(Component? owner) =>
        owner is not null ? owner.World.Settings.RethrowCallbackErrors : World.HasCurrent && World.Current.Settings.RethrowCallbackErrors;

    internal static Diagnostics.EngineLog? LogOf(Component? owner) =>
        owner is not null ? owner.World.Log : World.HasCurrent ? World.Current.Log : null;
}
