using System.Globalization;

namespace com.tovrask.sdk.utilities;

/// <summary>Version comparison and the character arithmetic behind the mediation user id.</summary>
public static class StringUtilities
{
    private const int LetterSpan = 57;
    private const int FirstLetter = 65;

    /// <summary>Compares dotted versions part by part as numbers; with equal parts the longer one is greater.</summary>
    public static bool IsVersionGreaterThanOrEqual(string thisVersion, string fromVersion)
    {
        int[] own = VersionParts(thisVersion);
        int[] other = VersionParts(fromVersion);
        for (int i = 0; i < Math.Min(own.Length, other.Length); i++)
        {
            if (own[i] != other[i])
            {
                return own[i] > other[i];
            }
        }

        return own.Length >= other.Length;
    }

    public static bool IsVersionLessThanOrEqual(string thisVersion, string fromVersion)
    {
        int[] own = VersionParts(thisVersion);
        int[] other = VersionParts(fromVersion);
        for (int i = 0; i < Math.Min(own.Length, other.Length); i++)
        {
            if (own[i] != other[i])
            {
                return own[i] < other[i];
            }
        }

        return other.Length >= own.Length;
    }

    /// <summary>Each character plus the scrambler's character at the same place (wrapping), folded into "A" to "y".</summary>
    public static string ScrambleBy(string source, string scrambler)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(scrambler);
        return string.Create(source.Length, (source, scrambler), static (chars, state) =>
        {
            for (int i = 0; i < chars.Length; i++)
            {
                chars[i] = Fold(state.source[i] + state.scrambler[i % state.scrambler.Length]);
            }
        });
    }

    /// <summary>The first <paramref name="size"/> characters, with every later character blended into them in turn.</summary>
    public static string ShrinkWithBlending(string source, int size)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (size >= source.Length)
        {
            return source;
        }

        char[] result = source[..size].ToCharArray();
        for (int i = size; i < source.Length; i++)
        {
            int j = i % size;
            result[j] = Fold(result[j] + source[i]);
        }

        return new string(result);
    }

    /// <summary>Maps every character whose code lies strictly between the two codes.</summary>
    public static string DoForAllCharsInRange(string source, int startIndex, int endIndex, Func<char, char> map)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(map);
        char[] chars = source.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (chars[i] > startIndex && chars[i] < endIndex)
            {
                chars[i] = map(chars[i]);
            }
        }

        return new string(chars);
    }

    private static char Fold(int code) => (char)((code % LetterSpan) + FirstLetter);

    private static int[] VersionParts(string version)
    {
        ArgumentNullException.ThrowIfNull(version);
        return [.. version.Split('.').Select(part => int.Parse(part, NumberStyles.None, CultureInfo.InvariantCulture))];
    }
}
