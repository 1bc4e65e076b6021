/*
 * Breaks rich text or a whole number into lines of positioned glyphs and works out the areas its
 * links cover. SetText or SetNumber fills the runs first; Build then picks a size, runs the line
 * breaker with emit on, drops overflowing lines when truncating, places the rest and joins link
 * glyphs into boxes. Measure and BestFitSize run the same breaker without emitting, so they break
 * lines by the same rules as Build. The buffers are reused, so an instance holds one result at a
 * time, and LinkAt answers from the last Build.
 */
using System.Globalization;
using System.Text;

namespace Ovra.Text;

/// <summary>
/// Lays a text out into placed glyphs, lines and link areas, in local space (origin top-left, y down). It keeps the
/// parsed text and its buffers, so laying the same text out again allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextRun> _runs = [];
    private readonly List<string> _links = [];
    private string? _source;
    private bool _rich;
    private FontStyle _style;
    private string _plain = string.Empty;

    // A number is laid out from its own digits, so a counter changing every frame allocates no text.
    private readonly char[] _number = new char[11];
    /// <summary>
    /// -1 means the text is in _plain; otherwise the text is this many chars at the front of
    /// _number, and _plain is empty.
    /// </summary>
    private int _numberLength = -1;
    private PlacedGlyph[] _glyphs = new PlacedGlyph[16];
    private int _glyphCount;
    /// <summary>
    /// Scratch for one pass. Measuring overwrites it too, so Build copies the count that callers
    /// see into LineCount.
    /// </summary>
    private Line[] _lines = new Line[4];
    private int _lineCount;
    private TextLinkBox[] _boxes = [];
    private int _boxCount;

    /// <summary>
    /// In number mode each read allocates a string; the layout itself reads the Plain span.
    /// </summary>
    public string PlainText => _numberLength < 0 ? _plain : new string(Plain);

    private ReadOnlySpan<char> Plain => _numberLength < 0 ? _plain : _number.AsSpan(0, _numberLength);

    /// <summary>
    /// A view of the live buffer: the next Build overwrites it or swaps in a larger array, so fetch
    /// it again after each Build.
    /// </summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    public ReadOnlySpan<TextLinkBox> LinkBoxes => _boxes.AsSpan(0, _boxCount);

    public IReadOnlyList<string> LinkIds => _links;

    /// <summary>The size the text was laid out at (the best-fit size when best fit is on).</summary>
    public float FontSize { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the lines that were kept.</summary>
    public float Height { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Sizes the buffers for a plain one-line text of up to this many characters, so laying it out the first time allocates nothing.</summary>
    public void Reserve(int characters)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(characters);
        // A glyph uses up at least one char, so one slot per char is enough.
        if (_glyphs.Length < characters)
        {
            Array.Resize(ref _glyphs, characters);
        }

        _runs.Capacity = Math.Max(_runs.Capacity, 1);
    }

    /// <summary>Counts the layouts built, so what is drawn from the glyphs can be kept until they are laid out again.</summary>
    public int Version { get; private set; }

    /// <summary>Sets the text to lay out; parses its tags only when text, rich flag or style changed.</summary>
    public void SetText(string source, bool rich, FontStyle style)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source == _source && rich == _rich && style == _style)
        {
            return;
        }

        _source = source;
        _rich = rich;
        _style = style;
        // Leaves number mode; otherwise Plain would go on returning the old digits.
        _numberLength = -1;
        _plain = RichTextParser.Parse(source, rich, style, _runs, _links);
    }

    /// <summary>Sets a whole number, in invariant digits, as the plain text to lay out.</summary>
    public void SetNumber(int value, FontStyle style)
    {
        // Eleven chars hold the longest int, -2147483648, so the formatting below has room for any
        // value.
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        // After SetText the stored length is -1, which matches no formatted length, so switching
        // from text to a number gets past this check.
        if (_numberLength == length && style == _style && digits[..length].SequenceEqual(_number.AsSpan(0, length)))
        {
            return;
        }

        digits[..length].CopyTo(_number);
        _numberLength = length;
        // SetText rejects null, so this makes the next SetText parse again even if it gets the
        // string used before the number.
        _source = null;
        _style = style;
        _plain = string.Empty;
        _runs.Clear();
        _links.Clear();
        _runs.Add(new TextRun(0, length, style, 0f, null, -1));
    }

    /// <summary>Width and height the text needs at the settings' size (wrapping at the settings' width if it wraps).</summary>
    public (float Width, float Height) Measure(in TextLayoutSettings settings)
    {
        // Without emit the glyphs, link boxes and Version of the last Build stay as they are.
        Flow flow = RunFlow(settings, settings.FontSize, emit: false);
        return (flow.MaxWidth, flow.Height);
    }

    /// <summary>The largest whole size in the settings' best-fit range at which the text fits its area.</summary>
    public int BestFitSize(in TextLayoutSettings settings)
    {
        // A maximum below the minimum collapses the range to the minimum, which is returned
        // untested. The minimum is also the answer when no tried size fits.
        int lo = Math.Max(0, settings.MinSize), hi = Math.Max(lo, settings.MaxSize);
        while (lo < hi)
        {
            // Rounds up so that lo = mid makes progress: with lo 10 and hi 11, rounding down would
            // try 10 for ever.
            int mid = (lo + hi + 1) / 2;
            if (Fits(settings, RunFlow(settings, mid, emit: false)))
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }

    /// <summary>Lays the text out in its area: chooses the size, breaks lines, aligns them and finds the link areas.</summary>
    public void Build(in TextLayoutSettings settings)
    {
        Version++;
        float size = settings.BestFit ? BestFitSize(settings) : settings.FontSize;
        FontSize = size;
        // The emitting pass appends at _glyphCount, so without this the new glyphs would follow
        // the old ones.
        _glyphCount = 0;
        Flow flow = RunFlow(settings, size, emit: true);
        int visible = _lineCount;
        float height = flow.Height;
        if (settings.Truncate)
        {
            // Keeps whole lines from the top: with three lines of 20 in an area of 50, two stay
            // and height is 40. A first line that is too tall leaves none.
            height = 0f;
            visible = 0;
            while (visible < _lineCount && height + _lines[visible].Height <= settings.Height + 0.01f)
            {
                height += _lines[visible].Height;
                visible++;
            }

            // Glyphs are stored in line order, so lowering the count drops exactly those of the
            // hidden lines.
            _glyphCount = visible == 0 ? 0 : _lines[visible - 1].End;
        }

        Place(settings, visible, height);
        LineCount = visible;
        Height = height;
        Width = 0f;
        for (int i = 0; i < visible; i++)
        {
            Width = MathF.Max(Width, _lines[i].Width);
        }

        // Must follow Place, because the boxes are made from final X and Baseline values.
        FindLinkBoxes();
    }

    /// <summary>The link id at a point in local space, or null.</summary>
    public string? LinkAt(float x, float y)
    {
        for (int i = 0; i < _boxCount; i++)
        {
            if (_boxes[i].Contains(x, y))
            {
                return _links[_boxes[i].Link];
            }
        }

        return null;
    }

    /// <summary>
    /// Wrapped lines are already held to the width, so only unwrapped text is tested for it. A size
    /// that splits a word counts as too large even if the height fits.
    /// </summary>
    private static bool Fits(in TextLayoutSettings settings, in Flow flow) =>
        flow.Height <= settings.Height + 0.01f && !flow.BrokeWord && (settings.Wrap || flow.MaxWidth <= settings.Width + 0.01f);

    /// <summary>
    /// Walks the runs once, breaking at newlines and, when wrapping, at the last space before the
    /// edge. Each glyph gets an X from its line's start; Baseline stays 0 until Place. Without emit
    /// _glyphCount stands still, so only the sizes in the recorded lines mean anything, not their
    /// glyph indexes.
    /// </summary>
    private Flow RunFlow(in TextLayoutSettings settings, float size, bool emit)
    {
        var flow = new Flow { Primary = settings.Font.Face(settings.Style), Size = size, Spacing = settings.LineSpacing };
        _lineCount = 0;
        // Sizes from tags shrink or grow with best fit: at FontSize 20 tried at 10, a run of 40
        // becomes 20.
        float scale = settings.FontSize > 0f ? size / settings.FontSize : 1f;
        float x = 0f, contentEnd = 0f, lineMax = 0f, wordMax = 0f, breakX = 0f, widthBeforeBreak = 0f, maxBeforeBreak = 0f;
        float currentSize = size;
        bool hasBreak = false;
        int lineStart = _glyphCount, breakGlyph = 0, onLine = 0, sinceBreak = 0;
        // The slack keeps rounding from wrapping text whose width equals the area's.
        float limit = settings.Width + 0.01f;
        ReadOnlySpan<char> plain = Plain;

        foreach (TextRun run in _runs)
        {
            float runSize = run.Size > 0f ? run.Size * scale : size;
            currentSize = runSize;
            int end = run.Start + run.Length;
            int i = run.Start;
            while (i < end)
            {
                // Joins a surrogate pair into one code point. Malformed input gives the
                // replacement character and still consumes a char, so the loop advances.
                Rune.DecodeFromUtf16(plain[i..end], out Rune rune, out int used);
                i += used;
                int cp = rune.Value;
                if (cp == '\n')
                {
                    EndLine(ref flow, lineStart, emit ? _glyphCount : 0, contentEnd, lineMax > 0f ? lineMax : runSize);
                    x = contentEnd = lineMax = wordMax = 0f;
                    hasBreak = false;
                    onLine = sinceBreak = 0;
                    lineStart = _glyphCount;
                    continue;
                }

                if (cp == '\r')
                {
                    continue;
                }

                FontFace face = settings.Font.Resolve(cp, run.Style);
                float advance = face.Advance(cp, runSize);
                // Spaces may hang over the edge instead of starting a line, and onLine > 0 gives
                // each line at least one glyph however narrow the area.
                if (settings.Wrap && onLine > 0 && cp != ' ' && x + advance > limit)
                {
                    if (hasBreak)
                    {
                        // Ends the line at the last space and carries the unfinished word down.
                        // With advances of 10 and width 50, "aaa bbb" overflows at the second b:
                        // the line ends with width 30, breakX is 40, and the first b moves from X
                        // 40 to 0.
                        EndLine(ref flow, lineStart, breakGlyph, widthBeforeBreak, maxBeforeBreak);
                        if (emit)
                        {
                            for (int g = breakGlyph; g < _glyphCount; g++)
                            {
                                _glyphs[g] = _glyphs[g] with { X = _glyphs[g].X - breakX };
                            }
                        }

                        x -= breakX;
                        contentEnd -= breakX;
                        lineMax = wordMax;
                        lineStart = breakGlyph;
                        onLine = sinceBreak;
                    }
                    else
                    {
                        // No space to break at, so the word is split here; Fits rejects the size
                        // because of this flag.
                        flow.BrokeWord = true;
                        EndLine(ref flow, lineStart, _glyphCount, contentEnd, lineMax);
                        x = contentEnd = lineMax = wordMax = 0f;
                        lineStart = _glyphCount;
                        onLine = 0;
                    }

                    hasBreak = false;
                    sinceBreak = 0;
                }

                if (emit)
                {
                    if (_glyphCount == _glyphs.Length)
                    {
                        Array.Resize(ref _glyphs, _glyphs.Length * 2);
                    }

                    _glyphs[_glyphCount++] = new PlacedGlyph(cp, face, x, 0f, runSize, advance, run.Color, run.Link);
                }

                onLine++;
                lineMax = MathF.Max(lineMax, runSize);
                x += advance;
                if (cp == ' ')
                {
                    hasBreak = true;
                    // contentEnd stops at the last non-space, so trailing spaces do not shift
                    // right-aligned or centred lines. After several spaces in a row, the break
                    // lies behind the last one.
                    widthBeforeBreak = contentEnd;
                    maxBeforeBreak = lineMax;
                    breakX = x;
                    breakGlyph = _glyphCount;
                    wordMax = 0f;
                    sinceBreak = 0;
                }
                else
                {
                    contentEnd = x;
                    wordMax = MathF.Max(wordMax, runSize);
                    sinceBreak++;
                }
            }
        }

        // A closing newline adds an empty last line, so "a\n" has two; empty text has none and a
        // height of 0.
        if (onLine > 0 || _lineCount > 0)
        {
            EndLine(ref flow, lineStart, _glyphCount, contentEnd, lineMax > 0f ? lineMax : currentSize);
        }

        return flow;
    }

    private void EndLine(ref Flow flow, int start, int end, float width, float maxSize)
    {
        if (maxSize <= 0f)
        {
            maxSize = flow.Size;
        }

        // Uses the primary face even where glyphs were resolved to another, so line height depends
        // only on the largest size and the spacing.
        float height = flow.Primary.LineHeightAt(maxSize) * flow.Spacing;
        if (_lineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        _lines[_lineCount++] = new Line(start, end, width, maxSize, height);
        flow.Height += height;
        flow.MaxWidth = MathF.Max(flow.MaxWidth, width);
    }

    private void Place(in TextLayoutSettings settings, int lineCount, float blockHeight)
    {
        FontFace primary = settings.Font.Face(settings.Style);
        // Negative when the block is taller than the area: with a height of 100, a block of 140
        // and alignment 0.5, it starts at -20 and overflows evenly.
        float top = (settings.Height - blockHeight) * settings.VerticalAlign;
        for (int l = 0; l < lineCount; l++)
        {
            Line line = _lines[l];
            // Glyphs of different sizes share one baseline, set by the line's largest size.
            float baseline = top + primary.AscentAt(line.MaxSize);
            float offset = (settings.Width - line.Width) * settings.HorizontalAlign;
            for (int g = line.Start; g < line.End && g < _glyphCount; g++)
            {
                _glyphs[g] = _glyphs[g] with { X = _glyphs[g].X + offset, Baseline = baseline };
            }

            top += line.Height;
        }
    }

    private void FindLinkBoxes()
    {
        _boxCount = 0;
        if (_links.Count == 0)
        {
            return;
        }

        for (int g = 0; g < _glyphCount; g++)
        {
            PlacedGlyph glyph = _glyphs[g];
            if (glyph.Link < 0)
            {
                continue;
            }

            float top = glyph.Baseline - glyph.Face.AscentAt(glyph.Size);
            float height = glyph.Face.AscentAt(glyph.Size) + glyph.Face.DescentAt(glyph.Size);
            if (_boxCount > 0)
            {
                ref TextLinkBox last = ref _boxes[_boxCount - 1];
                // Grows the last box only if the glyph continues it sideways and overlaps it in
                // height, so a link wrapped onto another line gets a new box. A size change within
                // the link widens the box to cover both heights.
                if (last.Link == glyph.Link && MathF.Abs(last.X + last.Width - glyph.X) < 0.5f && top < last.Y + last.Height && top + height > last.Y)
                {
                    float y = MathF.Min(last.Y, top);
                    last = last with { Width = glyph.X + glyph.Advance - last.X, Y = y, Height = MathF.Max(last.Y + last.Height, top + height) - y };
                    continue;
                }
            }

            if (_boxCount == _boxes.Length)
            {
                // The array starts empty, and doubling zero would leave it empty, hence the floor
                // of 4.
                Array.Resize(ref _boxes, Math.Max(4, _boxes.Length * 2));
            }

            _boxes[_boxCount++] = new TextLinkBox(glyph.Link, glyph.X, top, glyph.Advance, height);
        }
    }

    /// <summary>
    /// Start is inclusive and End exclusive, as glyph indexes. Width leaves out trailing spaces,
    /// though their glyphs are in the range; Height includes the line spacing.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width, float MaxSize, float Height);

    /// <summary>
    /// Inputs and running totals of one pass. It is a mutable struct, so EndLine takes it by ref;
    /// on a copy the totals would be lost.
    /// </summary>
    private struct Flow
    {
        public FontFace Primary;
        public float Size;
        public float Spacing;
        public float Height;
        public float MaxWidth;
        public bool BrokeWord;
    }
}
