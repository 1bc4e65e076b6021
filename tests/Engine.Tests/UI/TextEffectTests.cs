/*
 * Checks the draw commands a Label gives for its outline, shadow and fading. Each copy of the text
 * is one command, and since later commands draw over earlier ones, the copies come first and the
 * text last. When a faded label has copies, a pair of layer commands encloses them all. The tests
 * build the draw list straight from the scene and check counts, order and alpha.
 */
using System.Numerics;
using Ovra.Drawing;
using Ovra.UI;
using TestKit;

namespace Ovra.Engine.Tests.UI;

public sealed class TextEffectTests
{
    /// <summary>
    /// An outline adds eight copies and a shadow one, so both together with the text make ten.
    /// </summary>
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
        // The copies ignore the colour tags, or the yellow of "Level" would show in the outline.
        // Only the last command, the text itself, keeps them.
        Assert.False(glyphs[^1].PlainColor, "The text itself keeps its colour tags.");
        Assert.All(glyphs[..^1], g => Assert.True(g.PlainColor));
        if (shadow)
        {
            // The shadow is the first command even when there is an outline, so it lies under
            // everything. Its offset of 4 moves it down, as y grows downwards here.
            Assert.Equal(4f, glyphs[0].Transform.Translation.Y - glyphs[^1].Transform.Translation.Y, 3);
            Assert.Equal(0.5f, glyphs[0].Color.A, 3);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFadingTextFadesWithItsCopiesAsOneLayer(bool outline)
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Label label = UiScene.At(test.World, "Toast", canvas, 0f, 0f, 300f, 60f).Add<Label>();
        label.Text = "No video available!";
        label.OutlineColor = outline ? Color.Black : Color.Clear;
        label.Alpha = 0.25f;

        UiDrawCommand[] commands = UiSystem.Of(test.World).BuildDrawList().Commands.ToArray();

        if (!outline)
        {
            // Nothing lies under a text alone: it fades by itself.
            Assert.Equal(0.25f, Assert.Single(commands).Color.A, 3);
            return;
        }

        // The copies under the text would show through it, so the text and its rim draw whole on a layer that fades.
        Assert.Equal(UiDrawKind.LayerBegin, commands[0].Kind);
        Assert.Equal(UiDrawKind.LayerEnd, commands[^1].Kind);
        Assert.All([commands[0], commands[^1]], c => Assert.Equal(0.25f, c.Color.A, 3));
        // The alpha of 0.25 sits on the layer alone; if the copies carried it too, the fade would
        // be applied twice.
        Assert.All(commands[1..^1], c => Assert.Equal(1f, c.Color.A, 3));
        // Leaving out the two layer commands, eight outline copies and the text remain.
        Assert.Equal(9, commands.Length - 2);
    }
}
