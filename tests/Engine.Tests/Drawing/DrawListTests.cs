/*
 * Checks text measuring on a DrawList that has no window: widths come from the font's character
 * advances, heights from its line height. Further tests cover the fallback font, repeated
 * measuring with changed text or size, and allocation.
 */
using Ovra.Drawing;
using Ovra.Text;

namespace Ovra.Engine.Tests.Drawing;

public sealed class DrawListTests
{
    [Fact]
    public void MeasuredTextHasTheWidthOfItsCharactersAndTheFontsLineHeight()
    {
        var list = new DrawList();
        FontFace face = Font.Default.Face(FontStyle.Normal);

        (float width, float height) = list.MeasureText("Wi", 20f);

        // The width is the plain sum of both advances, so kerning between the letters would break
        // this.
        Assert.Equal(face.Advance('W', 20f) + face.Advance('i', 20f), width, 3);
        Assert.Equal(face.LineHeightAt(20f), height, 3);
        // Empty text has no height either, not one line's height.
        Assert.Equal((0f, 0f), list.MeasureText("", 20f));
    }

    [Fact]
    public void CharactersTheFontLacksAreMeasuredInItsFallback()
    {
        var list = new DrawList();

        Assert.Equal(Font.CjkFallback.Face(FontStyle.Normal).Advance('请', 30f), list.MeasureText("请", 30f).Width, 3);
    }

    [Fact]
    public void MeasuringAgainAfterAnotherTextOrSizeGivesTheNewMeasure()
    {
        var list = new DrawList();
        float shortWidth = list.MeasureText("Close", 20f).Width;

        Assert.True(list.MeasureText("Close the ad", 20f).Width > shortWidth);
        Assert.Equal(shortWidth * 2f, list.MeasureText("Close", 40f).Width, 3);
        // Going back to the first text and size catches a remembered measure that is keyed by only
        // one of them.
        Assert.Equal(shortWidth, list.MeasureText("Close", 20f).Width, 3);
    }

    [Fact]
    public void MeasuringEveryFrameAllocatesNothing()
    {
        var list = new DrawList();
        string[] texts = ["Ends in 5", "Close", "Reward after the video"];
        // One round first, so that whatever is made on a text's first measure is not counted
        // below.
        foreach (string text in texts)
        {
            list.MeasureText(text, 24f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            foreach (string text in texts)
            {
                list.MeasureText(text, 24f);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
