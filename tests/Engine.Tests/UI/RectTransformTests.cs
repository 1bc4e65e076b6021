/*
 * Tests how anchors, pivots, offsets and rotation turn into a rectangle on a 540 by 960 canvas.
 * Each test changes a RectTransform, runs a frame and reads its size or ScreenBounds. Positions
 * and offsets within the canvas grow upwards while ScreenBounds grow downwards from the top left,
 * so the expected tops are flipped.
 */
using System.Numerics;
using Ovra.Drawing;
using Ovra.UI;
using TestKit;

namespace Ovra.Engine.Tests.UI;

public sealed class RectTransformTests
{
    [Fact]
    public void StretchedElementWithOffsetsInsetsFromItsParent()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        RectTransform panel = UiScene.Element(test.World, "Panel", canvas);
        panel.Stretch();
        panel.OffsetMin = new Vector2(10f, 20f);
        panel.OffsetMax = new Vector2(-30f, -40f);
        test.Frames(1);

        Assert.Equal(new Vector2(500f, 900f), panel.Size);
        // The size is 540 - 10 - 30 by 960 - 20 - 40. The top is 40 because OffsetMax insets the
        // upper edge, while the 20 of OffsetMin lies at the bottom.
        Assert.Equal(new ScreenRect(10f, 40f, 500f, 900f), panel.ScreenBounds);
    }

    /// <summary>
    /// Anchor and pivot 0 put the box in the bottom left corner, so its top is 960 - 100 = 860. At
    /// 0.5 it is centred, at (540 - 100) / 2 = 220 and (960 - 100) / 2 = 430.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 860f)]
    [InlineData(0.5f, 0.5f, 220f, 430f)]
    [InlineData(1f, 1f, 440f, 0f)]
    public void AnchorAndPivotPlaceAFixedSizeElement(float anchor, float pivot, float left, float top)
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        RectTransform box = UiScene.Element(test.World, "Box", canvas);
        box.SetAnchors(new Vector2(anchor), new Vector2(anchor), new Vector2(pivot));
        box.SizeDelta = new Vector2(100f, 100f);
        test.Frames(1);

        Assert.Equal(new ScreenRect(left, top, 100f, 100f), box.ScreenBounds);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        RectTransform box = UiScene.Element(test.World, "Box", canvas);
        test.Frames(1);

        // The box starts centred at (220, 430) with its default size of 100. Moving it by -5 in y
        // lowers it, so the screen top grows to 435.
        box.LocalPosition += new Vector3(15f, -5f, 0f);
        test.Frames(1);

        Assert.Equal(new Vector2(15f, -5f), box.AnchoredPosition);
        Assert.Equal(new ScreenRect(235f, 435f, 100f, 100f), box.ScreenBounds);
    }

    [Fact]
    public void ScaledAndRotatedElementsHitWhereTheyAreDrawn()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        RectTransform bar = UiScene.Element(test.World, "Bar", canvas);
        bar.SizeDelta = new Vector2(200f, 20f);
        bar.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        test.Frames(1);

        // Turned by 90 degrees about (270, 480), the bar covers x from 260 to 280 and y from 380
        // to 580. This point is inside only because of the turn, and the next one would be inside
        // only without it.
        Assert.True(bar.ContainsScreenPoint(new Vector2(270f, 400f)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(350f, 480f)));
        ScreenRect bounds = bar.ScreenBounds;
        Assert.Equal(20f, bounds.Width, 3);
        Assert.Equal(200f, bounds.Height, 3);
    }

    [Fact]
    public void InsetFromATopEdgePinsTheElementThere()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        RectTransform row = UiScene.Element(test.World, "Row", canvas);
        row.SetInsetAndSizeFromParentEdge(RectEdge.Top, 30f, 50f);
        // Each call sets one axis, so the second must leave the top inset and height of the first
        // as they were.
        row.SetInsetAndSizeFromParentEdge(RectEdge.Left, 10f, 80f);
        test.Frames(1);

        Assert.Equal(new ScreenRect(10f, 30f, 80f, 50f), row.ScreenBounds);
    }
}
