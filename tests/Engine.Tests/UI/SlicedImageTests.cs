/*
 * Checks how a sliced image is cut into quads, and the RoundedBox sprites whose borders drive the
 * cutting. Quads builds an image of a given size and returns its draw commands, which run row by
 * row from the top left corner to the bottom right. The last two tests cover a sprite without a
 * border and the pixels of the box itself.
 */
using Ovra.Drawing;
using Ovra.UI;
using TestKit;

namespace Ovra.Engine.Tests.UI;

public sealed class SlicedImageTests
{
    /// <summary>
    /// The commands are copied into a list of their own, because the scene is disposed when the
    /// method returns.
    /// </summary>
    private static List<UiDrawCommand> Quads(float width, float height, float borderScale = 1f)
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Image image = UiScene.Image(test.World, "Panel", canvas, 0f, 0f, width, height);
        image.Sprite = RoundedBox.Create(radius: 10);
        image.Type = ImageType.Sliced;
        image.BorderScale = borderScale;
        return [.. UiSystem.Of(test.World).BuildDrawList().Commands.ToArray()];
    }

    /// <summary>
    /// Two corners of 10 do not fit in a width of 12, so each becomes 6. With a scale of 2 they
    /// would need 40 of a height of 8 and become 4. They shrink on both axes alike and stay square.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 1f, 10f)]
    [InlineData(200f, 100f, 2f, 20f)]
    [InlineData(12f, 100f, 1f, 6f)]
    [InlineData(200f, 8f, 2f, 4f)]
    public void CornersKeepTheirSizeAndShrinkOnlyWhenTheyWouldOverlap(float width, float height, float scale, float corner)
    {
        List<UiDrawCommand> quads = Quads(width, height, scale);

        Assert.Equal(new ScreenRect(0f, 0f, corner, corner), quads[0].Local);
        Assert.Equal(new ScreenRect(width - corner, height - corner, corner, corner), quads[^1].Local);
        // The areas must add up to the whole image, which catches gaps and overlaps between the
        // quads.
        Assert.Equal(width * height, quads.Sum(q => q.Local.Width * q.Local.Height), 2);
    }

    [Fact]
    public void TheMiddleStretchesFromTheSpritesCentreOnly()
    {
        List<UiDrawCommand> quads = Quads(300f, 120f);

        Assert.Equal(9, quads.Count);
        UiDrawCommand middle = quads[4];
        Assert.Equal(new ScreenRect(10f, 10f, 280f, 100f), middle.Local);
        // The sprite is 22 pixels across, two corners of 10 and a middle of 2, so the stretched
        // part reads from 10/22 and is 2/22 wide.
        Assert.Equal(10f / 22f, middle.Uv.X, 4);
        Assert.Equal(2f / 22f, middle.Uv.Width, 4);
    }

    [Fact]
    public void ASpriteWithoutBorderDrawsAsOneQuad()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Image image = UiScene.Image(test.World, "Plain", canvas, 0f, 0f, 50f, 50f);
        image.Sprite = Sprite.Whole(PixelTexture.Solid("White", 4, 4, Color.White));
        image.Type = ImageType.Sliced;

        // The type is Sliced, but without a border there is nothing to cut, so one quad covers the
        // image.
        Assert.Equal(1, UiSystem.Of(test.World).BuildDrawList().Count);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(3, 0f)]
    public void RoundedBoxesAreClearInTheCornerAndFilledOrHollowInside(int ring, float centreAlpha)
    {
        Sprite box = RoundedBox.Create(radius: 8, ring: ring);
        var pixels = (PixelTexture)box.Texture;

        // Pixel (9, 9) lies past the 8-pixel corner on both axes, so it shows the inside: opaque
        // for a filled box, clear when a ring of 3 leaves it hollow. Pixel (9, 0) is on the
        // straight top edge and is opaque in both.
        Assert.Equal(centreAlpha, pixels.GetPixel(9, 9).A, 2);
        Assert.Equal(0f, pixels.GetPixel(0, 0).A, 2);
        Assert.Equal(1f, pixels.GetPixel(9, 0).A, 1);
        Assert.Equal(SpriteBorder.All(8), box.Border);
    }
}
