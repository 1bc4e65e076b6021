/*
 * Calls its listeners with a value from an array snapshot of the list, which Invoke rebuilds only
 * after the list was changed. A listener added twice runs twice, and RemoveListener takes out one
 * entry per call.
 */
using Ovra.Core;

namespace Ovra.UI;

/// <summary>A list of listeners that get a value (a toggle's state, a field's text, a dropdown's index).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action<T> listener)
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

    public void Invoke(T value, Component? owner = null)
    {
        if (_changed)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }

        // Walks the array, so a listener may add or remove listeners here; the change counts from
        // the next Invoke. When UiEvent.Rethrows is true, a throwing listener ends the loop.
        foreach (Action<T> listener in _snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e) when (!UiEvent.Rethrows(owner))
            {
                UiEvent.LogOf(owner)?.Exception(e, $"listener of {owner?.GetType().Name ?? "an interface event"} on {owner?.Name ?? "?"}");
            }
        }
    }
}
