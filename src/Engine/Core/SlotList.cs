namespace Ovra.Core;

/// <summary>
/// The components called each frame, in registration order. Removal leaves a hole, so a walk by index stays valid
/// while callbacks add and remove; holes are closed at the start of the next frame.
/// </summary>
internal sealed class SlotList
{
    private readonly bool _late;
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;

    public SlotList(bool late)
    {
        _late = late;
    }

    public int Count => _count;

    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        ref int slot = ref SlotOf(component);
        if (slot >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[_count] = component;
        slot = _count++;
    }

    public void Remove(Component component)
    {
        ref int slot = ref SlotOf(component);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            Component? item = _items[read];
            if (item is null)
            {
                continue;
            }

            _items[write] = item;
            SlotOf(item) = write;
            write++;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private ref int SlotOf(Component component) => ref _late ? ref component.LateUpdateSlot : ref component.UpdateSlot;
}
