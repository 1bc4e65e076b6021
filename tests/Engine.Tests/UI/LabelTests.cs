/*
 * Tests Label through a headless scene: text is set, a frame is run so the layout catches up, and
 * the results are read from DrawnFontSize, Layout or the rectangle. The cases cover best fit,
 * numbers shown without a string, reserved room, sizing by a fitter and links under a point.
 */
using System.Numerics;
using Ovra.UI;
using Ovra.UI.Layout;
using TestKit;

namespace Ovra.Engine.Tests.UI;

public sealed class LabelTests
{
    [Fact]
    public void BestFitShrinksWhenTheTextGrowsAndGrowsBackWhenItShrinks()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Label label = UiScene.At(test.World, "Label", canvas, 0f, 0f, 300f, 60f).Add<Label>();
        label.BestFit = true;
        label.MinSize = 8;
        label.MaxSize = 48;
        label.Text = "Go";
        test.Frames(1);
        float shortSize = label.DrawnFontSize;

        label.Text = "A sentence far too long to show at the largest size on one line";
        test.Frames(1);
        float longSize = label.DrawnFontSize;
        label.Text = "Go";
        test.Frames(1);

        Assert.True(longSize < shortSize);
        // Coming back to exactly the first size shows that the fit depends on the text and the
        // box, and not on the size the long text had shrunk to.
        Assert.Equal(shortSize, label.DrawnFontSize);
        Assert.True(label.Layout.Height <= 60f);
    }

    /// <summary>A number shown without its text lays out as that text would, and plain text takes over again.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(51_800)]
    [InlineData(-1_234)]
    [InlineData(int.MinValue)]
    public void ANumberLaysOutAsItsDigits(int value)
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Label label = UiScene.At(test.World, "Label", canvas, 0f, 0f, 300f, 60f).Add<Label>();
        // The invariant culture fixes the minus sign, so the expected string is the same on every
        // machine. int.MinValue is the hard case: it has no positive counterpart in an int, so
        // digits taken after a plain negation would come out wrong.
        string digits = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.Text = digits;
        test.Frames(1);
        float width = label.Layout.Width;

        label.SetNumber(value);
        test.Frames(1);
        Assert.Equal(digits, label.Layout.PlainText);
        Assert.Equal(width, label.Layout.Width);
        // Reading Text after SetNumber must give the digits too, although no string was assigned
        // since.
        Assert.Equal(digits, label.Text);

        // The new text must replace the number, and its tags must be parsed again, which leaves
        // "Go" as the plain text.
        label.Text = "<b>Go</b>";
        test.Frames(1);
        Assert.Equal("Go", label.Layout.PlainText);
    }

    /// <summary>A line first shown mid-game, its room made when the label was built.</summary>
    [Fact]
    public void AReservedLabelShowsItsFirstTextWithoutAllocating()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Label label = UiScene.At(test.World, "Label", canvas, 0f, 0f, 500f, 60f).Add<Label>();
        const string line = "A LINE OF THIRTY-TWO CHARACTERS!";
        label.Reserve(line.Length);
        // The room is reserved and two frames are run before measuring, so that first-time work in
        // the scene is not charged to the label.
        test.Frames(2);

        // The counter belongs to this thread, so tests running on other threads do not add to it.
        // The text is a constant, so assigning it allocates nothing by itself.
        long before = GC.GetAllocatedBytesForCurrentThread();
        label.Text = line;
        test.Frames(1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(line, label.Layout.PlainText);
    }

    [Fact]
    public void AFitterSizesALabelToItsPreferredWidth()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        RectTransform rect = UiScene.At(test.World, "Label", canvas, 0f, 0f, 10f, 40f);
        Label label = rect.Add<Label>();
        label.FontSize = 30;
        label.Text = "Fetch";
        rect.Add<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        test.Frames(1);

        // The rectangle starts 10 wide, so a match with PreferredWidth can only come from the
        // fitter. The range below guards against both being wrong together.
        Assert.Equal(label.PreferredWidth, rect.Size.X);
        Assert.InRange(rect.Size.X, 60f, 120f);
        Assert.Equal(1, label.Layout.LineCount);
    }

    [Fact]
    public void ALinkIsFoundUnderAScreenPoint()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Label label = UiScene.At(test.World, "Label", canvas, 100f, 100f, 400f, 50f).Add<Label>();
        label.FontSize = 20;
        label.Text = "<link=privacy>Privacy</link> policy";
        test.Frames(1);

        // The label starts at (100, 100), so this point is 10 in and 10 down, on the word
        // "Privacy". The second point is 200 in, past the link at font size 20, and must give
        // null.
        Assert.Equal("privacy", label.FindLinkAt(new Vector2(110f, 110f)));
        Assert.Null(label.FindLinkAt(new Vector2(300f, 110f)));
    }
}
