namespace Ovra.Core;

/// <summary>
/// An event's callbacks in kept arrays, for events whose handlers come and go mid-game: adding and removing allocate
/// nothing, where a multicast delegate is made anew each time. As with a delegate, a call walks the list as it was
/// when the call began, and removing takes the last equal entry. Walk it with <c>foreach</c>.
/// </summary>
public sealed class CallbackList<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate?[] _items;
    private int _count;

    // A callback that changes the list while a call walks it (one that removes itself) changes a copy in the second
    // array; the walked one becomes the second array again when its walk ends.
    private TDelegate?[]? _spare;
    private TDelegate?[]? _walked;
    private int _walkers;
    private int _walkedWalkers;
    private int _generation;

    public CallbackList(int capacity = 4)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _items = new TDelegate?[capacity];
        _spare = new TDelegate?[capacity];
    }

    public int Count => _count;

    public void Add(TDelegate? callback)
    {
        if (callback is null)
        {
            return;
        }

        Own(_count + 1);
        _items[_count++] = callback;
    }

    public void Remove(TDelegate? callback)
    {
        if (callback is null)
        {
            return;
        }

        for (int i = _count - 1; i >= 0; i--)
        {
            if (callback.Equals(_items[i]))
            {
                Own(_count);
                Array.Copy(_items, i + 1, _items, i, _count - i - 1);
                _items[--_count] = null;
                return;
            }
        }
    }

    public void Clear()
    {
        if (_count == 0)
        {
            return;
        }

        Own(0);
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    public Enumerator GetEnumerator() => new(this);

    /// <summary>Makes the array safe to change: another one if a call walks it, a larger one if it is full.</summary>
    private void Own(int needed)
    {
        if (_walkers == 0)
        {
            if (needed > _items.Length)
            {
                Array.Resize(ref _items, Math.Max(needed, _items.Length * 2));
                _spare = null;
            }

            return;
        }

        int size = Math.Max(needed, _items.Length);
        TDelegate?[] items = _spare is { } spare && spare.Length >= size && _walked is null ? spare : new TDelegate?[size];
        Array.Copy(_items, items, _count);
        _walked = _items;
        _walkedWalkers = _walkers;
        _spare = null;
        _items = items;
        _walkers = 0;
        _generation++;
    }

    private void EndWalk(int generation)
    {
        if (generation == _generation)
        {
            _walkers--;
        }
        else if (generation == _generation - 1 && _walked is { } walked && --_walkedWalkers == 0)
        {
            Array.Clear(walked);
            _spare = walked.Length >= _items.Length ? walked : null;
            _walked = null;
        }
    }

    /// <summary>The callbacks as they were when the walk began.</summary>
    public struct Enumerator : IDisposable
    {
        private readonly CallbackList<TDelegate> _list;
        private readonly TDelegate?[] _items;
        private readonly int _count;
        private readonly int _generation;
        private int _index;

        internal Enumerator(CallbackList<TDelegate> list)
        {
            _list = list;
            _items = list._items;
            _count = list._count;
            _generation = list._generation;
            _index = -1;
            list._walkers++;
        }

        public readonly TDelegate Current => _items[_index]!;

        public bool MoveNext() => ++_index < _count;

        public readonly void Dispose() => _list.EndWalk(_generation);
    }
}
