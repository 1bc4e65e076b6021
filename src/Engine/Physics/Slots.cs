namespace Ovra.Physics;

/// <summary>A member of one of the physics world's lists that knows its place in it (-1 when out).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>The physics world's lists of bodies and colliders: members join at the end and leave in constant time.</summary>
internal static class Slots
{
    /// <summary>Adds the member at the end; false when it is in already.</summary>
    public static bool Add<T>(List<T> list, T member)
        where T : class, ISlotted
    {
        if (member.Slot >= 0)
        {
            return false;
        }

        member.Slot = list.Count;
        list.Add(member);
        return true;
    }

    /// <summary>Takes the member out, moving the last one into its place; false when it was not in.</summary>
    public static bool Remove<T>(List<T> list, T member)
        where T : class, ISlotted
    {
        int slot = member.Slot;
        if (slot < 0)
        {
            return false;
        }

        T last = list[^1];
        list[slot] = last;
        last.Slot = slot;
        list.RemoveAt(list.Count - 1);
        member.Slot = -1;
        return true;
    }
}
