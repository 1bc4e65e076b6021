/*
 * Checks the path from marked-up text to placed glyphs: the parser splits text into styled runs,
 * and a layout then wraps, sizes, aligns and truncates them. Tests call SetText first and then
 * Build or Measure with settings from one helper. The results are read from the layout's lines,
 * glyphs and link boxes.
 */
using Ovra.Drawing;
using Ovra.Text;

namespace Ovra.Engine.Tests.Text;

public sealed class TextLayoutTests
{
    /// <summary>
    /// Tests vary the remaining values, such as alignment and best fit, using a with expression.
    /// </summary>
    private static TextLayoutSettings Settings(float width, float height, float size = 20f, bool wrap = true) =>
        new(Font.Default, size, FontStyle.Normal, true, width, height, 0f, 0f, wrap, true, 1f, false, 10, 40);

    [Fact]
    public void RichTagsBecomeStyledRunsAndUnknownTagsStayAsText()
    {
        var runs = new List<TextRun>();
        var links = new List<string>();

        string plain = RichTextParser.Parse("a<b>b<color=#FF0000>c</color></b><i>d</i><size=30>e</size><u>f</u><link=\"shop\">g</link>", true, FontStyle.Normal, runs, links);

        Assert.Equal("abcde<u>f</u>g", plain);
        // The runs are a, b, c, d, e, the literal u tag with its f, and g, so index 1 is b.
        Assert.Equal(FontStyle.Bold, runs[1].Style);
        Assert.Equal(new Color(1f, 0f, 0f), runs[2].Color);
        // The colour tag sits inside the bold one, and c keeps both.
        Assert.Equal(FontStyle.Bold, runs[2].Style);
        Assert.Equal(FontStyle.Italic, runs[3].Style);
        Assert.Equal(30f, runs[4].Size);
        Assert.Equal(["shop"], links);
        // Link is an index into the links list, so 0 points at "shop".
        Assert.Equal(0, runs[^1].Link);
    }

    [Fact]
    public void WithRichTextOffTagsAreShownAsWritten()
    {
        var runs = new List<TextRun>();

        string plain = RichTextParser.Parse("<b>x</b>", false, FontStyle.Normal, runs, []);

        Assert.Equal("<b>x</b>", plain);
        Assert.Single(runs);
    }

    [Fact]
    public void WrappingBreaksAtSpacesAndTooLongWordsBreakAnywhere()
    {
        var layout = new TextLayout();
        layout.SetText("one two three", rich: false, FontStyle.Normal);
        // With no wrapping and no width limit this is the natural width of the whole line.
        float wordWidth = layout.Measure(Settings(float.PositiveInfinity, 100f, wrap: false) with { }).Width;

        layout.Build(Settings(wordWidth * 0.6f, 1000f));
        Assert.Equal(2, layout.LineCount);

        layout.SetText("unbreakable", rich: false, FontStyle.Normal);
        layout.Build(Settings(30f, 1000f));
        Assert.True(layout.LineCount > 1);
        // Each glyph's right edge must stay inside the 30 units; the extra 0.01 absorbs rounding.
        Assert.All(layout.Glyphs.ToArray(), g => Assert.True(g.X + g.Advance <= 30.01f));
    }

    [Fact]
    public void TruncationDropsLinesThatDoNotFit()
    {
        var layout = new TextLayout();
        layout.SetText("a\nb\nc", rich: false, FontStyle.Normal);
        float lineHeight = Font.Default.Face(FontStyle.Normal).LineHeightAt(20f);

        // Room for two and a half lines: the third would be cut through, so it is dropped whole.
        layout.Build(Settings(100f, lineHeight * 2.5f));

        Assert.Equal(2, layout.LineCount);
        Assert.Equal("ab", new string(layout.Glyphs.ToArray().Select(g => (char)g.Codepoint).Where(c => c != '\n').ToArray()));
    }

    /// <summary>
    /// The three cases end at the upper limit, between the limits and at the lower limit.
    /// </summary>
    [Theory]
    [InlineData("Hi", 200f, 60f, 40)]
    [InlineData("A much longer sentence that has to wrap over several lines", 200f, 60f, 17)]
    [InlineData("Wide", 10f, 200f, 10)]
    public void BestFitTakesTheLargestSizeThatFits(string text, float width, float height, int expected)
    {
        var layout = new TextLayout();
        layout.SetText(text, rich: false, FontStyle.Normal);
        TextLayoutSettings settings = Settings(width, height) with { BestFit = true, MinSize = 10, MaxSize = 40 };

        layout.Build(settings);

        Assert.Equal(expected, layout.FontSize);
        // At MaxSize a larger size is not allowed, and at MinSize the text may not fit at all, so
        // only a size in between can be checked against its neighbour.
        if (expected > settings.MinSize && expected < settings.MaxSize)
        {
            Assert.True(layout.Height <= height);
            // Measures one size up, 18 for the long sentence, to show that 17 really is the
            // largest. BestFit is still on in these settings, so this relies on Measure taking
            // FontSize as given.
            var bigger = new TextLayout();
            bigger.SetText(text, rich: false, FontStyle.Normal);
            (float _, float h) = bigger.Measure(settings with { FontSize = expected + 1 });
            Assert.True(h > height);
        }
    }

    [Fact]
    public void CjkCharactersComeFromTheFallbackFont()
    {
        var layout = new TextLayout();
        layout.SetText("A请", rich: false, FontStyle.Normal);

        layout.Build(Settings(500f, 100f));

        Assert.Same(Font.Default.Face(FontStyle.Normal), layout.Glyphs[0].Face);
        Assert.Same(Font.CjkFallback.Face(FontStyle.Normal), layout.Glyphs[1].Face);
        // The glyph is about as wide as the font size of 20.
        Assert.True(layout.Glyphs[1].Advance > 15f);
    }

    [Fact]
    public void AlignmentMovesLinesWithinTheArea()
    {
        var layout = new TextLayout();
        layout.SetText("x", rich: false, FontStyle.Normal);

        layout.Build(Settings(200f, 100f) with { HorizontalAlign = 1f, VerticalAlign = 1f });

        PlacedGlyph glyph = layout.Glyphs[0];
        // Alignment 1 puts the line's right edge on the area's right edge.
        Assert.Equal(200f, glyph.X + glyph.Advance, 3);
        // The text block ends at the bottom, so its top is at 100 minus its height, and the
        // baseline is one ascent below that.
        Assert.Equal(100f - layout.Height + glyph.Face.AscentAt(20f), glyph.Baseline, 3);
    }

    [Fact]
    public void LinksCanBeFoundByPoint()
    {
        var layout = new TextLayout();
        layout.SetText("Read the <link=terms>terms</link> now", rich: true, FontStyle.Normal);
        layout.Build(Settings(1000f, 100f));
        TextLinkBox box = Assert.Single(layout.LinkBoxes.ToArray());

        Assert.Equal("terms", layout.LinkAt(box.X + box.Width / 2f, box.Y + box.Height / 2f));
        // Five units left of the box falls on the plain text before the link.
        Assert.Null(layout.LinkAt(box.X - 5f, box.Y + box.Height / 2f));
    }
}
