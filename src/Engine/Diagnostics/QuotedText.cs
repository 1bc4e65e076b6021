using System.Globalization;

namespace Ovra.Diagnostics;

/// <summary>How a text from outside appears in a log line: whole when short, else its start and its length, so a huge value never makes a huge line.</summary>
public static class QuotedText
{
    public const int MaxShown = 80;

    public static string Prefix(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length <= MaxShown
            ? text
            : string.Create(CultureInfo.InvariantCulture, $"{text.AsSpan(0, MaxShown)}... ({text.Length} characters)");
    }
}
