namespace com.tovrask.sdk.utilities;

/// <summary>
/// Boxed integers kept per distinct value, the latest several: analytics values that repeat, such as a level's
/// index, are boxed once however many events carry them. A box is never changed, so a map may keep it. Main thread only.
/// </summary>
internal static class IntBoxes
{
    private const int Kept = 32;

    private static readonly int[] _values = new int[Kept];
    private static readonly object?[] _boxes = new object?[Kept];
    private static int _next;

    public static object Of(int value)
    {
        for (int i = 0; i < Kept; i++)
        {
            if (_boxes[i] is { } box && _values[i] == value)
            {
                return box;
            }
        }

        object made = value;
        (_values[_next], _boxes[_next]) = (value, made);
        _next = (_next + 1) % Kept;
        return made;
    }
}
