using System.Globalization;

namespace Ovra.Text;

/// <summary>
/// Whole numbers as invariant text. The small ones counters show are made once, so a counter label changing
/// every frame allocates nothing; others are formatted as usual.
/// </summary>
public static class NumberText
{
    public const int CachedCount = 1024;

    private static readonly string[] _small = Build();

    public static string Of(int value) =>
        (uint)value < CachedCount ? _small[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var texts = new string[CachedCount];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
