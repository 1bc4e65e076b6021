/*
 * Takes a screenshot of the interface scene through FixtureWindow, then builds the same
 * InterfaceScreen headless at the picture's size. The headless ScreenBounds tell which pixels to
 * read, and AssertColour compares them with the colours the screen declares. Both sides build from
 * the same class, so a mismatch points to the drawing or to a layout that differs between the two.
 */
using Ovra.Drawing;
using Ovra.UI;
using TestKit;
using WindowFixture;

namespace Ovra.Engine.Tests.UI;

/// <summary>Draws the fixture interface in a real window and checks the screenshot against the headless layout.</summary>
public sealed class InterfaceScreenWindowTests
{
    [WindowFact]
    public void TheWindowDrawsTheWidgetsWhereTheLayoutPutsThem()
    {
        using var folder = new TempFolder();
        PngPicture picture = FixtureWindow.Screenshot(InterfaceScreen.SceneName, folder.File("interface.png"), "--frames", "12");

        using SceneTest test = SceneTest.Plain();
        // The screen must have the picture's size before the layout runs, since the bounds are
        // used as pixel positions below.
        test.World.Screen.Resize(picture.Width, picture.Height);
        InterfaceScreen screen = InterfaceScreen.Build(test.World);
        test.Frames(1);

        Assert.True(picture.DistinctColours() > 50, "The screenshot has almost no colours: nothing was drawn.");
        for (int i = 0; i < screen.Buttons.Length; i++)
        {
            ScreenRect button = screen.Buttons[i].RectTransform.ScreenBounds;
            AssertColour(InterfaceScreen.ButtonColors[i], picture, button.X + button.Width * 0.1f, button.Y + button.Height * 0.5f);
            // This point lies just outside the left edge, so a button drawn too wide or too far
            // left shows its own colour here and fails.
            AssertColour(InterfaceScreen.Background, picture, button.X - 4f, button.Y + button.Height * 0.5f);
        }

        ScreenRect pie = screen.Pie.RectTransform.ScreenBounds;
        AssertColour(InterfaceScreen.PieColor, picture, pie.X + pie.Width * 0.75f, pie.Y + pie.Height * 0.25f);
        AssertColour(InterfaceScreen.PieColor, picture, pie.X + pie.Width * 0.25f, pie.Y + pie.Height * 0.75f);
        // The pie's top left quarter is the unfilled part. Any colour but the exact pie colour
        // passes.
        Assert.NotEqual(InterfaceScreen.PieColor, picture[(int)(pie.X + pie.Width * 0.25f), (int)(pie.Y + pie.Height * 0.25f)]);
    }

    private static void AssertColour(Color expected, PngPicture picture, float x, float y)
    {
        Color actual = picture[(int)x, (int)y];
        // The sum runs over red, green and blue only, so small rounding differences pass and alpha
        // has no say.
        float distance = MathF.Abs(actual.R - expected.R) + MathF.Abs(actual.G - expected.G) + MathF.Abs(actual.B - expected.B);
        Assert.True(distance < 0.08f, $"At ({x:0}, {y:0}) the screenshot shows {actual}, not {expected}.");
    }
}
