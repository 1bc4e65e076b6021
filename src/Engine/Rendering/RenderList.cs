/*
 * Packs live items at the front of an array; each item stores its own index in RenderSlot, so
 * removal needs no search.
 */
namespace Ovra.Rendering;

/// <summary>The live components of one kind; add and remove are constant time, order is not kept.</summary>
internal sealed class RenderList<T>
    where T : class, IRenderSlot
{
    private T[] _items = new T[16];
    private int _count;

    public int Count => _count;

    public T this[int index] => _items[index];

    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    public void Add(T item)
    {
        if (item.RenderSlot >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
        }

        item.RenderSlot = _count;
        _items[_count++] = item;
    }

    public void Remove(T item)
    {
        int slot = item.RenderSlot;
        // An item whose slot was set by another list fails the reference check.
        if (slot < 0 || slot >= _count || !ReferenceEquals(_items[slot], item))
        {
            return;
        }

        _count--;
        T last = _items[_count];
        _items[slot] = last;
        last.RenderSlot = slot;
        _items[_count] = null!;
        // Must follow the move: when the item is itself the last, the line above has just
        // rewritten its slot.
        item.RenderSlot = -1;
    }
}
