namespace com.Tovrask.InGameConsole;

/// <summary>
/// The captured entries, oldest first, in a ring that drops its oldest entries to stay within its capacity. Not
/// thread-safe: the console guards it with its buffer lock.
/// </summary>
internal sealed class LogRing
{
    private const int InitialSlots = 64;

    private LogEntry[] _items = new LogEntry[InitialSlots];
    private int _head;
    private int _count;

    public int Count => _count;

    public LogEntry this[int index] => _items[(_head + index) % _items.Length];

    /// <summary>Appends the entry, first dropping the oldest ones so at most <paramref name="capacity"/> remain; true if any were dropped.</summary>
    public bool Append(LogEntry entry, int capacity)
    {
        bool dropped = false;
        while (_count > 0 && _count >= capacity)
        {
            _items[_head] = null!;
            _head = (_head + 1) % _items.Length;
            _count--;
            dropped = true;
        }

        if (_count == _items.Length)
        {
            Grow();
        }

        _items[(_head + _count) % _items.Length] = entry;
        _count++;
        return dropped;
    }

    public void Clear()
    {
        _items = new LogEntry[InitialSlots];
        _head = 0;
        _count = 0;
    }

    private void Grow()
    {
        var items = new LogEntry[_items.Length * 2];
        for (int i = 0; i < _count; i++)
        {
            items[i] = this[i];
        }

        _items = items;
        _head = 0;
    }
}
