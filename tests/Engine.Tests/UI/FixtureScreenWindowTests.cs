/*
 * Runs the fixture program first, because the size of its screenshot decides the size of the
 * headless screen. The same FixtureScreen is then built in a SceneTest resized to the picture, so
 * one layout unit is one pixel and each widget's ScreenBounds can be used to pick pixels.
 * RunFixture hands over the screenshot path and fails with the child's output when the run goes
 * wrong, and AssertColour compares one pixel with the colour the fixture declares.
 */
using System.Diagnostics;
using System.Numerics;
using Ovra.Drawing;
using Ovra.UI;
using TestKit;
using UiFixture;

namespace Ovra.Engine.Tests.UI;

/// <summary>
/// Draws the fixture screen in a real window and checks the screenshot against the headless layout. The window runs
/// in a child process (the UiFixture program): a process can open only one window, and this keeps the test process
/// free of any window state.
/// </summary>
public sealed class FixtureScreenWindowTests
{
    [WindowFact]
    public void TheWindowDrawsTheWidgetsWhereTheLayoutPutsThem()
    {
        using var folder = new TempFolder();
        string screenshot = folder.File("fixture.png");
        RunFixture(screenshot);
        PngPicture picture = PngPicture.Load(screenshot);

        using SceneTest test = SceneTest.Plain();
        // The resize comes before Build and the frame, so the layout is worked out at the
        // picture's size; at any other size the bounds would point at the wrong pixels.
        test.World.Screen.Resize(picture.Width, picture.Height);
        FixtureScreen screen = FixtureScreen.Build(test.World);
        test.Frames(1);

        Assert.True(picture.DistinctColours() > 50, "The screenshot has almost no colours: nothing was drawn.");
        for (int i = 0; i < screen.Buttons.Length; i++)
        {
            ScreenRect button = screen.Buttons[i].RectTransform.ScreenBounds;
            AssertColour(FixtureScreen.ButtonColors[i], picture, button.X + button.Width * 0.1f, button.Y + button.Height * 0.5f);
            // Four pixels left of the button must still be background, which together with the
            // point a tenth of the way inside pins down the left edge.
            AssertColour(FixtureScreen.Background, picture, button.X - 4f, button.Y + button.Height * 0.5f);
        }

        ScreenRect pie = screen.Pie.RectTransform.ScreenBounds;
        AssertColour(FixtureScreen.PieColor, picture, pie.X + pie.Width * 0.75f, pie.Y + pie.Height * 0.25f);
        AssertColour(FixtureScreen.PieColor, picture, pie.X + pie.Width * 0.25f, pie.Y + pie.Height * 0.75f);
        // The top right and bottom left quarters are filled, but the top left must be open. A pie
        // drawn as a full disc or turned the wrong way fails here.
        Assert.NotEqual(FixtureScreen.PieColor, picture[(int)(pie.X + pie.Width * 0.25f), (int)(pie.Y + pie.Height * 0.25f)]);
    }

    private static void RunFixture(string screenshot)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "UiFixture.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add(screenshot);
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "The fixture window did not close within a minute.");
        // The exit code is checked before the file, so a crash is reported with its own output and
        // not as a missing screenshot.
        Assert.True(process.ExitCode == 0, $"The fixture window failed ({process.ExitCode}): {output}");
        Assert.True(File.Exists(screenshot), $"No screenshot was written: {output}");
    }

    private static void AssertColour(Color expected, PngPicture picture, float x, float y)
    {
        Color actual = picture[(int)x, (int)y];
        // The differences of the three channels are added up and alpha is left out. The limit of
        // 0.08 is about 20 steps of 255 for all three together.
        float distance = MathF.Abs(actual.R - expected.R) + MathF.Abs(actual.G - expected.G) + MathF.Abs(actual.B - expected.B);
        Assert.True(distance < 0.08f, $"At ({x:0}, {y:0}) the screenshot shows {actual}, not {expected}.");
    }
}
