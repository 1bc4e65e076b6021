namespace Ovra.Mathematics;

/// <summary>A key of a timeline: a value at a time.</summary>
internal interface ITimedKey
{
    float Time { get; }
}

/// <summary>Finds where a time falls among keys sorted by time.</summary>
internal static class Keyframes
{
    /// <summary>The keys either side of <paramref name="t"/>; at or past either end both are that end's key.</summary>
    public static void Around<T>(T[] keys, float t, out T a, out T b)
        where T : struct, ITimedKey
    {
        if (t <= keys[0].Time)
        {
            a = b = keys[0];
            return;
        }

        if (t >= keys[^1].Time)
        {
            a = b = keys[^1];
            return;
        }

        int i = 1;
        while (keys[i].Time < t)
        {
            i++;
        }

        a = keys[i - 1];
        b = keys[i];
    }
}
