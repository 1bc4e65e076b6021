/*
 * Checks how the layout groups and the content fitter place children, with sums that can be done
 * by hand. Panel gives a test its own canvas and a parent of known size, and Children fills that
 * parent with elements in order. Each test sets up its group and layout elements, runs a frame so
 * the layout is applied, and compares sizes and screen bounds. Screen bounds count downwards from
 * the top left.
 */
using System.Numerics;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Layout;
using TestKit;

namespace Ovra.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    [Fact]
    public void HorizontalGroupSharesTheWidthBetweenExpandedChildren()
    {
        using SceneTest test = SceneTest.Plain();
        RectTransform row = Panel(test, 0f, 0f, 300f, 100f);
        HorizontalLayoutGroup group = row.Add<HorizontalLayoutGroup>();
        // The padding values run left, right, top, bottom.
        group.Padding = new Padding(10f, 10f, 5f, 5f);
        group.Spacing = 20f;
        RectTransform[] children = Children(test, row, 3);
        test.Frames(1);

        // Of the 300 units, 20 go to padding and 40 to the two gaps, so each child gets 240 / 3 =
        // 80. Each next child starts 80 + 20 = 100 further on.
        Assert.Equal(new ScreenRect(10f, 5f, 80f, 90f), children[0].ScreenBounds);
        Assert.Equal(new ScreenRect(110f, 5f, 80f, 90f), children[1].ScreenBounds);
        Assert.Equal(new ScreenRect(210f, 5f, 80f, 90f), children[2].ScreenBounds);
    }

    [Fact]
    public void FlexibleWidthTakesWhatIsLeftAfterPreferredSizes()
    {
        using SceneTest test = SceneTest.Plain();
        RectTransform row = Panel(test, 0f, 0f, 400f, 50f);
        HorizontalLayoutGroup group = row.Add<HorizontalLayoutGroup>();
        // With forced expansion off, spare width goes only to children that ask for it through
        // FlexibleWidth.
        group.ChildForceExpandWidth = false;
        RectTransform[] children = Children(test, row, 3);
        children[0].Add<LayoutElement>().PreferredWidth = 100f;
        LayoutElement flexible = children[1].Add<LayoutElement>();
        flexible.PreferredWidth = 50f;
        flexible.FlexibleWidth = 1f;
        children[2].Add<LayoutElement>().PreferredWidth = 60f;
        test.Frames(1);

        Assert.Equal(100f, children[0].Size.X);
        // The preferred widths add up to 210, so 190 of the 400 are left. The only flexible child
        // takes it all, 50 + 190 = 240, which puts the third child at 100 + 240 = 340.
        Assert.Equal(240f, children[1].Size.X);
        Assert.Equal(340f, children[2].ScreenBounds.X);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 100f)]
    [InlineData(TextAnchor.LowerRight, 200f)]
    public void VerticalGroupAlignsChildrenThatDoNotFill(TextAnchor alignment, float expectedTop)
    {
        using SceneTest test = SceneTest.Plain();
        RectTransform column = Panel(test, 0f, 0f, 200f, 400f);
        VerticalLayoutGroup group = column.Add<VerticalLayoutGroup>();
        group.ChildAlignment = alignment;
        group.ChildForceExpandHeight = false;
        // The group leaves the width alone here, so the 50 set through SizeDelta holds, while the
        // height comes from PreferredHeight.
        group.ChildControlWidth = false;
        RectTransform[] children = Children(test, column, 2);
        foreach (RectTransform child in children)
        {
            child.SizeDelta = new Vector2(50f, 100f);
            child.Add<LayoutElement>().PreferredHeight = 100f;
        }

        test.Frames(1);

        // Two children of 100 leave 200 of the 400 free: none of it goes above them for an upper
        // anchor, half for a middle one and all for a lower one.
        Assert.Equal(expectedTop, children[0].ScreenBounds.Y);
        Assert.Equal(expectedTop + 100f, children[1].ScreenBounds.Y);
        // The remainder gives the column of the anchor, 0 for left, 1 for centre and 2 for right,
        // which relies on TextAnchor being numbered row by row. The free width is 200 - 50 = 150,
        // so each column moves the child by 75.
        Assert.Equal((int)alignment % 3 * 75f, children[0].ScreenBounds.X);
    }

    [Fact]
    public void GridWithFixedColumnsFillsRowsFromTheTopLeft()
    {
        using SceneTest test = SceneTest.Plain();
        RectTransform area = Panel(test, 0f, 0f, 300f, 300f);
        GridLayoutGroup grid = area.Add<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.CellSize = new Vector2(100f, 40f);
        grid.Spacing = new Vector2(10f, 5f);
        grid.Padding = new Padding(5f, 0f, 15f, 0f);
        RectTransform[] cells = Children(test, area, 3);
        test.Frames(1);

        Assert.Equal(new ScreenRect(5f, 15f, 100f, 40f), cells[0].ScreenBounds);
        // The second column starts at 5 + 100 + 10 = 115, and the third cell wraps to a row
        // starting at 15 + 40 + 5 = 60.
        Assert.Equal(new ScreenRect(115f, 15f, 100f, 40f), cells[1].ScreenBounds);
        Assert.Equal(new ScreenRect(5f, 60f, 100f, 40f), cells[2].ScreenBounds);
        // Two rows need 15 + 40 + 5 + 40 = 100. The height follows from the cells and not from the
        // 300 of the area.
        Assert.Equal(100f, grid.PreferredHeight);
    }

    [Fact]
    public void FitterSizesAListToItsRowsAndIgnoredChildrenStayPut()
    {
        using SceneTest test = SceneTest.Plain();
        RectTransform list = Panel(test, 0f, 0f, 200f, 10f);
        VerticalLayoutGroup group = list.Add<VerticalLayoutGroup>();
        group.Padding = new Padding(0f, 0f, 10f, 10f);
        group.Spacing = 5f;
        group.ChildForceExpandHeight = false;
        list.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        RectTransform[] rows = Children(test, list, 4);
        foreach (RectTransform row in rows)
        {
            row.Add<LayoutElement>().PreferredHeight = 30f;
        }

        // The last row leaves the layout, so it adds neither height nor a gap to the list and
        // keeps the size set through its own anchors and SizeDelta.
        rows[3].GetComponentOf<LayoutElement>().IgnoreLayout = true;
        rows[3].SetAnchors(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rows[3].SizeDelta = new Vector2(7f, 7f);
        test.Frames(1);

        Assert.Equal(10f + 30f * 3 + 5f * 2 + 10f, list.Size.Y);
        // The third row starts after the top padding and two steps of 30 + 5, which is 80.
        Assert.Equal(new ScreenRect(0f, 80f, 200f, 30f), rows[2].ScreenBounds);
        Assert.Equal(new Vector2(7f, 7f), rows[3].Size);
    }

    [Fact]
    public void AddingARowRelaysOutOnTheNextFrame()
    {
        using SceneTest test = SceneTest.Plain();
        RectTransform list = Panel(test, 0f, 0f, 200f, 10f);
        list.Add<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        list.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Children(test, list, 1)[0].Add<LayoutElement>().PreferredHeight = 20f;
        test.Frames(1);
        Assert.Equal(20f, list.Size.Y);

        // The list has already been laid out once. Nothing asks for a new layout, so the added
        // child alone must cause it, and the fitter must grow the list to 20 + 30.
        RectTransform extra = UiScene.Element(test.World, "Extra", list);
        extra.Add<LayoutElement>().PreferredHeight = 30f;
        test.Frames(1);

        Assert.Equal(50f, list.Size.Y);
    }

    /// <summary>
    /// Makes a new canvas on each call and places the panel by its top left corner, so a panel at
    /// 0, 0 lets child bounds be read as offsets within it.
    /// </summary>
    private static RectTransform Panel(SceneTest test, float x, float y, float width, float height)
    {
        Canvas canvas = UiScene.Canvas(test.World);
        return UiScene.At(test.World, "Panel", canvas, x, y, width, height);
    }

    /// <summary>
    /// The array index matches the order of creation, which is also the order in which the groups
    /// place the children.
    /// </summary>
    private static RectTransform[] Children(SceneTest test, RectTransform parent, int count)
    {
        var children = new RectTransform[count];
        for (int i = 0; i < count; i++)
        {
            children[i] = UiScene.Element(test.World, $"Child{i}", parent);
        }

        return children;
    }
}
