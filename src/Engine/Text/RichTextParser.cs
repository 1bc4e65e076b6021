/*
 * Walks the source once, copying characters into a plain string while tags change the current
 * style. Flush turns the text gathered since the last style change into a run, so it has to happen
 * before the style changes. Runs are in text order and index into the returned string, not the
 * source. A run's link number is an index into the links list, or -1 for none. Both lists belong
 * to the caller and are refilled by each Parse call.
 */
using System.Globalization;
using System.Text;
using Ovra.Drawing;

namespace Ovra.Text;

/// <summary>
/// Splits text with the tags &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt;, &lt;color=#RRGGBB[AA] or name&gt; and &lt;link=id&gt;
/// (each closed by its &lt;/tag&gt;) into plain characters and styled runs. A tag it does not know, or one that is
/// malformed, stays in the text as written.
/// </summary>
public static class RichTextParser
{
    /// <summary>Parses <paramref name="source"/>; with <paramref name="rich"/> off the whole text is one plain run.</summary>
    public static string Parse(string source, bool rich, FontStyle baseStyle, List<TextRun> runs, List<string> links)
    {
        ArgumentNullException.ThrowIfNull(source);
        runs.Clear();
        links.Clear();
        // Without tags to look for, the source itself is returned and no builder is made. Size 0,
        // a null colour and link -1 mean that no tag set them. Empty text yields no run.
        if (!rich || source.IndexOf('<') < 0)
        {
            if (source.Length > 0)
            {
                runs.Add(new TextRun(0, source.Length, baseStyle, 0f, null, -1));
            }

            return source;
        }

        var plain = new StringBuilder(source.Length);
        // Bold and italic are counted and the others stacked, so closing an inner tag restores the
        // outer state. Each kind is tracked apart, so tags may overlap: in "<b>x<i>y</b>z</i>" the
        // z is italic only.
        int bold = 0, italic = 0;
        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        var linkStack = new Stack<int>();
        int runStart = 0;

        // Closes the current run with the style in force. Nothing is added when no text has
        // gathered, so "<b><i>x" gives a single run.
        void Flush()
        {
            if (plain.Length > runStart)
            {
                FontStyle style = baseStyle | (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0);
                runs.Add(new TextRun(
                    runStart,
                    plain.Length - runStart,
                    style,
                    sizes.Count > 0 ? sizes.Peek() : 0f,
                    colors.Count > 0 ? colors.Peek() : null,
                    linkStack.Count > 0 ? linkStack.Peek() : -1));
            }

            runStart = plain.Length;
        }

        int i = 0;
        while (i < source.Length)
        {
            // A '<' with no '>' after it is ordinary text, like any other character.
            int close = source[i] == '<' ? source.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                plain.Append(source[i]);
                i++;
                continue;
            }

            string tag = source.Substring(i + 1, close - i - 1);
            if (!TryApply(tag))
            {
                // Only the '<' is copied and scanning resumes right after it, so a real tag inside
                // the rejected text still counts: "a<<b>c" becomes "a<c" with the c bold.
                plain.Append(source[i]);
                i++;
                continue;
            }

            i = close + 1;
        }

        // Emits the text after the last tag; a tag left open applies up to the end.
        Flush();
        return plain.ToString();

        // Applies one tag, given without its angle brackets, or returns false having changed
        // nothing, so that the caller keeps it as text. Tag names are case-sensitive. A closing
        // tag with nothing open fails its guard and ends up as text too.
        bool TryApply(string tag)
        {
            switch (tag)
            {
                case "b":
                    Flush();
                    bold++;
                    return true;
                case "/b" when bold > 0:
                    Flush();
                    bold--;
                    return true;
                case "i":
                    Flush();
                    italic++;
                    return true;
                case "/i" when italic > 0:
                    Flush();
                    italic--;
                    return true;
                case "/size" when sizes.Count > 0:
                    Flush();
                    sizes.Pop();
                    return true;
                case "/color" when colors.Count > 0:
                    Flush();
                    colors.Pop();
                    return true;
                case "/link" when linkStack.Count > 0:
                    Flush();
                    linkStack.Pop();
                    return true;
            }

            // Trailing 'p' and 'x' letters are dropped, so "24px" reads as 24. Zero, negative or
            // unparsable sizes such as "50%" leave the tag in the text.
            if (TryValue(tag, "size=", out string size)
                && float.TryParse(size.TrimEnd('x', 'p'), NumberStyles.Float, CultureInfo.InvariantCulture, out float pixels)
                && pixels > 0f)
            {
                Flush();
                sizes.Push(pixels);
                return true;
            }

            if (TryValue(tag, "color=", out string colorText) && TryParseColor(colorText, out Color color))
            {
                Flush();
                colors.Push(color);
                return true;
            }

            if (TryValue(tag, "link=", out string id))
            {
                Flush();
                // Each link tag gets its own entry, even for a repeated id, so two links with the
                // same id keep different numbers.
                links.Add(id);
                linkStack.Push(links.Count - 1);
                return true;
            }

            return false;
        }
    }

    /// <summary>
    /// Accepts '#' with 6 or 8 hex digits, or one of the listed names in any letter case. The
    /// digits are checked before the text reaches Color.FromHex; on failure the colour is left at
    /// its default.
    /// </summary>
    public static bool TryParseColor(string text, out Color color)
    {
        color = default;
        if (text.StartsWith('#'))
        {
            if (text.Length is not (7 or 9) || !IsHex(text.AsSpan(1)))
            {
                return false;
            }

            color = Color.FromHex(text);
            return true;
        }

        Color? named = text.ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            "orange" => new Color(1f, 0.65f, 0f),
            "purple" => new Color(0.5f, 0f, 0.5f),
            "cyan" => new Color(0f, 1f, 1f),
            "magenta" => new Color(1f, 0f, 1f),
            _ => null,
        };
        color = named ?? default;
        return named.HasValue;
    }

    private static bool IsHex(ReadOnlySpan<char> digits)
    {
        foreach (char c in digits)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Gets the part after the prefix with surrounding quotes removed, so link="shop" gives shop.
    /// An empty value, or one made only of quotes, counts as no match.
    /// </summary>
    private static bool TryValue(string tag, string prefix, out string value)
    {
        value = string.Empty;
        if (!tag.StartsWith(prefix, StringComparison.Ordinal) || tag.Length == prefix.Length)
        {
            return false;
        }

        value = tag[prefix.Length..].Trim('"', '\'');
        return value.Length > 0;
    }
}
