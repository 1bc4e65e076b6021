/*
 * Checks how a canvas scaler turns the screen size and a 1080 × 1920 reference into a scale
 * factor, and how that factor sizes the canvas and places its elements. Each test sets the scaler
 * up, runs a frame so that the layout follows, and then reads the results. The canvas is measured
 * in its own units, which are screen pixels divided by the scale.
 */
using System.Numerics;
using Ovra.UI;
using TestKit;

namespace Ovra.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio. Between them the blend is geometric,
    /// not a plain average: 1920 × 1080 gives 1.7778 and 0.5625, whose product has the root 1, and
    /// 800 × 600 gives √(0.7407 × 0.3125) ≈ 0.4811.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1920, 1080, 0f, 1.7777778f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(800, 600, 0.5f, 0.4811252f)]
    public void ScaleFollowsTheMatchedSideOfTheReference(int width, int height, float match, float expected)
    {
        using SceneTest test = SceneTest.Plain();
        test.World.Screen.Resize(width, height);
        Canvas canvas = UiScene.Canvas(test.World);
        CanvasScaler scaler = canvas.Owner.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = match;
        test.Frames(1);

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, canvas.RectTransform.Size.X, 2);
        Assert.Equal(height / expected, canvas.RectTransform.Size.Y, 2);
    }

    /// <summary>
    /// Expand takes the smaller of the two ratios. For 1280 × 720 these are 1.185 and 0.375, so the
    /// scale is 0.375 and the canvas grows wider than the reference, to about 3413 × 1920.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1920, 1080, 0.5625f)]
    [InlineData(1280, 720, 0.375f)]
    [InlineData(1080, 2400, 1f)]
    public void ExpandKeepsTheWholeReferenceOnScreen(int width, int height, float expected)
    {
        using SceneTest test = SceneTest.Plain();
        test.World.Screen.Resize(width, height);
        Canvas canvas = UiScene.Canvas(test.World);
        CanvasScaler scaler = canvas.Owner.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        test.Frames(1);

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.True(canvas.RectTransform.Size.X >= 1080f - 0.01f && canvas.RectTransform.Size.Y >= 1920f - 0.01f, $"The canvas is {canvas.RectTransform.Size}, smaller than the reference.");
    }

    [Fact]
    public void ResizingTheScreenRelaysTheCanvasOut()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        CanvasScaler scaler = canvas.Owner.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        RectTransform corner = UiScene.Element(test.World, "Corner", canvas);
        // Pins the element to the top right corner, so its place depends on the canvas size as
        // well as on the scale.
        corner.SetAnchors(Vector2.One, Vector2.One, Vector2.One);
        corner.SizeDelta = new Vector2(100f, 100f);
        test.Frames(1);
        // The starting screen is 540 wide, half the reference: 100 units become 50 pixels and the
        // left edge is 540 − 50 = 490.
        Assert.Equal(new Ovra.Drawing.ScreenRect(490f, 0f, 50f, 50f), corner.ScreenBounds);

        test.World.Screen.Resize(1080, 1920);
        test.Frames(1);

        // At the reference size the scale is 1, so the left edge is 1080 − 100 = 980. The scaler
        // itself was not touched in between.
        Assert.Equal(new Ovra.Drawing.ScreenRect(980f, 0f, 100f, 100f), corner.ScreenBounds);
    }
}
