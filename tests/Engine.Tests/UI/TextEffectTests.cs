using System.Numerics;
using Ovra.Drawing;
using Ovra.UI;
using TestKit;

namespace Ovra.Engine.Tests.UI;

public sealed class TextEffectTests
{
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 9)]
    [InlineData(false, true, 2)]
    [InlineData(true, true, 10)]
    public void OutlineAndShadowDrawPlainCopiesBehindTheText(bool outline, bool shadow, int copies)
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Label label = UiScene.At(test.World, "Title", canvas, 0f, 0f, 300f, 60f).Add<Label>();
        label.Text = "<color=#FFEE00>Level</color> 3";
        label.Color = Color.White;
        label.OutlineColor = outline ? Color.Black : Color.Clear;
        label.ShadowColor = shadow ? new Color(0f, 0f, 0f, 0.5f) : Color.Clear;
        label.ShadowOffset = new Vector2(0f, 4f);

        UiDrawCommand[] glyphs = UiSystem.Of(test.World).BuildDrawList().Commands.ToArray();

        Assert.Equal(copies, glyphs.Length);
        Assert.False(glyphs[^1].PlainColor, "The text itself keeps its colour tags.");
        Assert.All(glyphs[..^1], g => Assert.True(g.PlainColor));
        if (shadow)
        {
            Assert.Equal(4f, glyphs[0].Transform.Translation.Y - glyphs[^1].Transform.Translation.Y, 3);
            Assert.Equal(0.5f, glyphs[0].Color.A, 3);
        }
    }

    [Fact]
    public void CopiesFadeWithTheText()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Label label = UiScene.At(test.World, "Toast", canvas, 0f, 0f, 300f, 60f).Add<Label>();
        label.Text = "No video available!";
        label.OutlineColor = Color.Black;
        label.Alpha = 0.25f;

        UiDrawCommand[] glyphs = UiSystem.Of(test.World).BuildDrawList().Commands.ToArray();

        Assert.All(glyphs, g => Assert.Equal(0.25f, g.Color.A, 3));
    }
}
