/*
 * Offers extension methods for lists, queues, number conversion and transforms. Nothing is stored
 * here: random numbers come from the current world's generator, and the no-repeat draw keeps its
 * progress in a working list the caller owns. PickRandomNoRepeat refills that list when it is
 * empty, then draws from it through PickRandom, which removes the item. Conversions use the
 * invariant culture where text is parsed, so results do not depend on the device's language.
 */
using System.Globalization;
using System.Numerics;
using MiniGameSystem.Diagnostics;
using Ovra.Core;

namespace MiniGameSystem.Utilities;

/// <summary>Shared helpers: random picks, small collection and text operations, transform resets.</summary>
public static partial class Extensions
{
    public const string EmptyPickMessage = "PickRandom() --> There is no item in the list!";
    public const string EmptyMinMessage = "Min --> There is no item in the list!";

    /// <summary>
    /// Looked up on each use, so picks follow whichever world is current.
    /// </summary>
    private static GameRandom Random => World.Current.Random;

    /// <summary>One item, uniform or by weight; removed from the list when asked. An empty list gives the default.</summary>
    public static T? PickRandom<T>(this IList<T> items, bool shouldItemBeRemoved = false, Func<T, float>? weight = null)
    {
        if (items.Count == 0)
        {
            FrameworkLog.Error(EmptyPickMessage);
            return default;
        }

        int index = weight is null ? Random.Range(0, items.Count) : PickRandomIndexWithProbability(items, weight);
        T item = items[index];
        if (shouldItemBeRemoved)
        {
            // Needs a list that can shrink; an array throws here.
            items.RemoveAt(index);
        }

        return item;
    }

    /// <summary>An index chosen by weight; all weights 0 picks uniformly.</summary>
    public static int PickRandomIndexWithProbability<T>(this IList<T> items, Func<T, float> weight)
    {
        double total = 0;
        foreach (T item in items)
        {
            total += weight(item);
        }

        if (total == 0)
        {
            return Random.Range(0, items.Count);
        }

        // Walks the running sum up to a random point of the total. Weights 1 and 3 with a random
        // value of 0.5 give a threshold of 2; the sums are 1, then 4, so index 1 is picked.
        double threshold = total * Random.Value();
        double sum = 0;
        for (int i = 0; i < items.Count; i++)
        {
            // The second call of the weight function for this item, so it must answer the same as
            // in the first pass.
            sum += weight(items[i]);
            if (sum >= threshold)
            {
                return i;
            }
        }

        return items.Count - 1;
    }

    /// <summary>Draws every allowed item once, in random order, before any repeats.</summary>
    public static T? PickRandomNoRepeat<T>(this IList<T> source, IList<T> working, IEnumerable<T>? excluded = null)
    {
        // Pass the same working list each time, as it holds what is left of the round. If the
        // exclusions leave it empty, the pick logs an error and gives the default.
        RefillNoneRepeatingListIfItIsEmpty(source, working, excluded);
        return working.PickRandom(shouldItemBeRemoved: true);
    }

    public static void RefillNoneRepeatingListIfItIsEmpty<T>(IList<T> source, IList<T> working, IEnumerable<T>? excluded)
    {
        // Exclusions take effect at a refill; changing them mid-round does not touch items already
        // waiting.
        if (working.Count > 0)
        {
            return;
        }

        foreach (T item in source)
        {
            working.Add(item);
        }

        foreach (T item in excluded ?? [])
        {
            // Removes one occurrence per excluded entry, so a duplicate in the source stays unless
            // it is excluded as often.
            working.Remove(item);
        }
    }

    /// <summary>Up to <paramref name="elementsCount"/> items in a random order, as a new list.</summary>
    public static List<T> GetRandomElements<T>(this IEnumerable<T> items, int elementsCount) =>
        [.. items.Select(item => (Key: Random.NextUInt(), Item: item)).OrderBy(static p => p.Key).Take(elementsCount).Select(static p => p.Item)];

    /// <summary>True when a random whole number from 0 to 99 is at most <paramref name="probability"/>.</summary>
    public static bool ReturnProbabilityResult(float probability) => Random.Range(0, 100) <= probability;

    public static void DoForAll<T>(this IList<T> items, Action<T> action)
    {
        // Read once: items the action appends are not visited, and the action must not shrink the
        // list.
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            action(items[i]);
        }
    }

    public static int CheckCountOfItem<T>(this IEnumerable<T> items, T item)
        where T : class => items.Count(other => CompareTwo(other, item));

    /// <summary>
    /// Compares identity, not equality: two separate objects with equal contents do not match, and
    /// neither does CheckCountOfItem count them.
    /// </summary>
    public static bool CompareTwo<T>(T first, T second)
        where T : class => ReferenceEquals(first, second);

    /// <summary>The item with the smallest key, the first on ties; an empty list gives the default.</summary>
    public static T? Min<T>(this IList<T> items, Func<T, float> key)
    {
        if (items.Count == 0)
        {
            FrameworkLog.Error(EmptyMinMessage);
            return default;
        }

        T? best = default;
        float bestKey = float.MaxValue;
        foreach (T item in items)
        {
            float k = key(item);
            if (k < bestKey)
            {
                bestKey = k;
                best = item;
            }
        }

        return best;
    }

    public static void AddRange<T>(this Queue<T> queue, IEnumerable<T> items)
    {
        foreach (T item in items)
        {
            queue.Enqueue(item);
        }
    }

    /// <summary>Puts the items at the head of the queue, in their order, ahead of what it held.</summary>
    public static void PutFront<T>(this Queue<T> queue, IEnumerable<T> items)
    {
        // A queue adds at its tail, so the old contents are copied out and put back last: C, D
        // with A, B in front becomes A, B, C, D. The items must not be a lazy view of this queue,
        // which is cleared before they are read.
        T[] former = [.. queue];
        queue.Clear();
        queue.AddRange(items);
        queue.AddRange(former);
    }

    public static void PutFront<T>(this Queue<T> queue, T item) => queue.PutFront([item]);

    /// <summary>
    /// Fractions round to the nearest whole number, halves to the even one: 2.5 gives 2 and 3.5
    /// gives 4.
    /// </summary>
    public static List<int> ConvertListValuesToInt<T>(this IEnumerable<T> items) =>
        [.. items.Select(static item => Convert.ToInt32(item, CultureInfo.InvariantCulture))];

    /// <summary>
    /// Numbers without a named enum member are converted too, not rejected.
    /// </summary>
    public static List<TEnum> ConvertIntegerListValuesToEnum<TEnum>(this IEnumerable<int> values)
        where TEnum : struct, Enum => [.. values.Select(static v => (TEnum)Enum.ToObject(typeof(TEnum), v))];

    /// <summary>
    /// Null and empty texts are dropped, so positions can shift: "12", "", "7" gives 12, 7. Other
    /// non-numeric text throws.
    /// </summary>
    public static List<int> ParseStringListValuesToInts(this IEnumerable<string?> texts) =>
        [.. texts.Where(static t => !string.IsNullOrEmpty(t)).Select(static t => int.Parse(t!, NumberStyles.Integer, CultureInfo.InvariantCulture))];

    /// <summary>
    /// Nothing is skipped here: an empty text throws.
    /// </summary>
    public static List<float> ParseStringListValuesToFloats(this IEnumerable<string> texts) =>
        [.. texts.Select(static t => float.Parse(t, NumberStyles.Float, CultureInfo.InvariantCulture))];

    /// <summary>
    /// Leaves rotation and scale as they are, unlike ResetLocalTransform.
    /// </summary>
    public static void ResetTransformExtension(this Transform transform) => transform.Position = Vector3.Zero;

    public static void ResetLocalTransform(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Lays a flat vector on the ground plane: (3, 5) becomes (3, 0, 5).
    /// </summary>
    public static Vector3 XY_TO_XZ(this Vector2 value) => new(value.X, 0f, value.Y);
}
