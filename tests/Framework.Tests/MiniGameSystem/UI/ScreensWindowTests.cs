using MiniGameSystem.UI.Templates;
using Ovra.Drawing;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.UI;

public sealed class ScreensWindowTests
{
    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 40f / 255f;

    /// <summary>Pixels of the 540x960 window where the layout puts each screen's main colour.</summary>
    [WindowTheory]
    [InlineData("complete", "150", 125, 515, "grape")]
    [InlineData("complete", "150", 80, 300, "cream")]
    [InlineData("trainingday", "150", 450, 110, "grape")]
    [InlineData("trainingday", "150", 60, 620, "cream")]
    [InlineData("hud", "60", 212, 40, "sky")]
    [InlineData("rate", "150", 140, 540, "grass")]
    [InlineData("loading", "20", 20, 900, "sky")]
    public void EachScreenDrawsItsColoursWhereItsLayoutSays(string screen, string frames, int x, int y, string colour)
    {
        using var folder = new TempFolder();
        PngPicture picture = FixtureWindow.Screenshot(ScreensFixtureScene.SceneName, folder.File($"{screen}.png"), "--screen", screen, "--frames", frames, "--data-dir", folder.Path);
        Color expected = colour switch
        {
            "grape" => ScreenPalette.Grape,
            "cream" => ScreenPalette.Cream,
            "grass" => ScreenPalette.Grass,
            _ => ScreenPalette.Sky,
        };

        Assert.True(Near(picture[x, y], expected), $"{screen}: ({x}, {y}) is {picture[x, y]}, not {colour}.");
    }
}
