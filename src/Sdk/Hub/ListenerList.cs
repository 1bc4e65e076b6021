namespace com.tovrask.sdk;

/// <summary>
/// One channel's listeners, in order. A send walks the list as it stood when the send began: a listener added
/// meanwhile runs from the next send, one removed meanwhile still runs in this one. Changes go in place where no
/// send is walking the list (and a listener the only walk has passed is blanked in place), so the usual changes,
/// a timer leaving the frame callback as it completes among them, cost nothing new; other changes during a send
/// copy the list, which the walk keeps.
/// </summary>
internal sealed class ListenerList<T>
    where T : Delegate
{
    private T?[] _items = [];
    private int _count;
    private int _walks;
    private int _walkedTo;
    private bool _blanked;

    /// <summary>Adds at <paramref name="order"/> (the end when absent or past it).</summary>
    public void Add(T listener, uint? order)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Compact();
        int at = order is uint position && position < _count ? (int)position : _count;
        if (_count == _items.Length || (_walks > 0 && at < _count))
        {
            var next = new T?[Math.Max(4, _count == _items.Length ? _items.Length * 2 : _items.Length)];
            Array.Copy(_items, next, _count);
            _items = next;
        }

        Array.Copy(_items, at, _items, at + 1, _count - at);
        _items[at] = listener;
        _count++;
    }

    /// <summary>Removes the last registration equal to the listener (same handler on the same receiver).</summary>
    public void RemoveLast(T listener)
    {
        int index = Array.LastIndexOf(_items, listener, Math.Max(0, _count - 1), _count);
        if (index < 0)
        {
            return;
        }

        if (_walks == 1 && index <= _walkedTo)
        {
            _items[index] = null;
            _blanked = true;
            return;
        }

        if (_walks > 0)
        {
            var next = new T?[_items.Length];
            Array.Copy(_items, next, _count);
            _items = next;
        }

        Array.Copy(_items, index + 1, _items, index, _count - index - 1);
        _items[--_count] = null;
    }

    public bool Contains(T listener) => _count > 0 && Array.LastIndexOf(_items, listener, _count - 1, _count) >= 0;

    /// <summary>The listeners as they stand, a blanked one as none; read it without calling them.</summary>
    public ReadOnlySpan<T?> Items => _items.AsSpan(0, _count);

    /// <summary>Begins a walk over the list as it stands: the items and how many of them the walk covers.</summary>
    public T?[] BeginWalk(out int count)
    {
        _walks++;
        count = _count;
        _walkedTo = -1;
        return _items;
    }

    /// <summary>The walk is at this index: listeners up to it may be blanked in place.</summary>
    public void WalkedTo(int index) => _walkedTo = index;

    /// <summary>Ends a walk; until an outer walk says where it is, nothing is blanked in place.</summary>
    public void EndWalk()
    {
        _walks--;
        _walkedTo = -1;
        Compact();
    }

    /// <summary>Closes the gaps left by blanked listeners, once no walk is on.</summary>
    private void Compact()
    {
        if (!_blanked || _walks > 0)
        {
            return;
        }

        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_items[i] is { } listener)
            {
                _items[kept++] = listener;
            }
        }

        Array.Clear(_items, kept, _count - kept);
        _count = kept;
        _blanked = false;
    }
}
