namespace com.tovrask.sdk.utilities;

/// <summary>Distinct unions of arrays, in order of first appearance.</summary>
public static class ArrayUtilities
{
    public static T[] MergeDistinctAsNew<T>(T[] first, T[] second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        var seen = new HashSet<T>();
        var union = new List<T>(first.Length + second.Length);
        foreach (T item in first.Concat(second))
        {
            if (seen.Add(item))
            {
                union.Add(item);
            }
        }

        return [.. union];
    }

    /// <summary>Leaves the distinct union in the caller's first array.</summary>
    public static void MergeDistinct<T>(ref T[] first, T[] second) => first = MergeDistinctAsNew(first, second);
}
