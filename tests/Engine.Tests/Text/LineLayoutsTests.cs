/*
 * Checks a set of text lines addressed by slot number, where each slot owns one layout that is
 * reused from call to call. A slot is laid out again when its text or its rich setting changes.
 */
using Ovra.Text;

namespace Ovra.Engine.Tests.Text;

public sealed class LineLayoutsTests
{
    [Fact]
    public void EachSlotKeepsItsOwnTextUntilItChanges()
    {
        var lines = new LineLayouts(Font.Default);
        TextLayout first = lines.Lay(0, "Play", 20f);
        TextLayout second = lines.Lay(1, "Quit the race", 20f);

        Assert.NotSame(first, second);
        Assert.Same(first, lines.Lay(0, "Play", 20f));
        Assert.Equal("Play", first.PlainText);
        Assert.Equal("Quit the race", second.PlainText);

        // The slot's layout is refilled in place, so the reference taken earlier now shows the new
        // text.
        lines.Lay(0, "Play again", 20f);
        Assert.Equal("Play again", first.PlainText);
        // The space counts as a glyph too.
        Assert.Equal(10, first.Glyphs.Length);
    }

    [Fact]
    public void TheLineStartsAtTheTopLeftWithoutRichTextTags()
    {
        var lines = new LineLayouts(Font.Default);
        TextLayout layout = lines.Lay(0, "<b>Hi</b>", 32f);

        Assert.Equal("<b>Hi</b>", layout.PlainText);
        Assert.Equal(0f, layout.Glyphs[0].X);
        // The baseline sits one ascent down, which puts the top of the line at 0.
        Assert.Equal(Font.Default.Face(FontStyle.Normal).AscentAt(32f), layout.Glyphs[0].Baseline, 3);
    }

    [Fact]
    public void ARichLineReadsItsTagsAndTheSameTextPlainShowsThem()
    {
        var lines = new LineLayouts(Font.Default);
        TextLayout rich = lines.Lay(0, "<color=#FF0000>X</color><size=64>3</size>", 32f, rich: true);

        Assert.Equal("X3", rich.PlainText);
        Assert.Equal(new Ovra.Drawing.Color(1f, 0f, 0f), rich.Glyphs[0].Color);
        Assert.Null(rich.Glyphs[1].Color);
        Assert.Equal(64f, rich.Glyphs[1].Size);

        // Only the rich flag differs from the call before, so text alone cannot decide whether the
        // slot is current.
        TextLayout plain = lines.Lay(0, "<color=#FF0000>X</color><size=64>3</size>", 32f, rich: false);
        Assert.StartsWith("<color", plain.PlainText, StringComparison.Ordinal);
    }
}
