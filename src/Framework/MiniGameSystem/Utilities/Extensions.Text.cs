using System.Globalization;
using System.Text;

namespace MiniGameSystem.Utilities;

public static partial class Extensions
{
    /// <summary>The digit at <paramref name="index"/> of the number's decimal text, counted from the left.</summary>
    public static int ReturnNumberAtIndex(int number, int index) => number.ToString(CultureInfo.InvariantCulture)[index] - '0';

    public static int CountOf(this string text, char character) => text.Count(c => c == character);

    /// <summary>Counts on in capital letters as spreadsheet columns do: Z + 1 = AA.</summary>
    public static string UpperCaseAlphabeticAddition(this string text, int amount) => AlphabeticAddition(text, amount, 'A');

    public static string LowerCaseAlphabeticAddition(this string text, int amount) => AlphabeticAddition(text, amount, 'a');

    /// <summary>The characters of the text in reverse order.</summary>
    public static string Reverse(this string text)
    {
        char[] characters = text.ToCharArray();
        Array.Reverse(characters);
        return new string(characters);
    }

    /// <summary>The words of a camel-case text, each starting where a capital follows a character that is not one.</summary>
    public static List<string> SeparateCamelCaseWise(this string? text)
    {
        var words = new List<string>();
        if (string.IsNullOrEmpty(text))
        {
            return words;
        }

        int start = 0;
        for (int i = 1; i < text.Length; i++)
        {
            if (char.IsUpper(text[i]) && !char.IsUpper(text[i - 1]))
            {
                words.Add(text[start..i]);
                start = i;
            }
        }

        words.Add(text[start..]);
        return words;
    }

    private static string AlphabeticAddition(string text, int amount, char first)
    {
        var letters = new StringBuilder(text);
        int position = letters.Length - 1;
        while (amount > 0)
        {
            int v = amount + (letters[position] - first);
            if (v is >= 0 and <= 25)
            {
                letters[position] = (char)(first + v);
                amount = 0;
                continue;
            }

            letters[position] = (char)(first + (v % 26));
            amount = v / 26;
            if (position == 0)
            {
                letters.Insert(0, first);
                amount -= 1;
            }
            else
            {
                position--;
            }
        }

        return letters.ToString();
    }
}
