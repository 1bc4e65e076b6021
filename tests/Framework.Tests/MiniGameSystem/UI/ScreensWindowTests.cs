using System.Globalization;
using MiniGameSystem.UI.Templates;
using Ovra.Drawing;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.UI;

public sealed class ScreensWindowTests(ScreensWindowTests.Screens screens) : IClassFixture<ScreensWindowTests.Screens>
{
    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 40f / 255f;

    /// <summary>Pixels of the 540x960 window where the layout puts each screen's main colour.</summary>
    public static TheoryData<string, int, int, string> Rows => new()
    {
        { "complete", 125, 515, "grape" },
        { "complete", 80, 300, "cream" },
        { "trainingday", 450, 110, "grape" },
        { "trainingday", 60, 620, "cream" },
        // The level pill's left end, clear of its text, where the palette file puts the pill.
        { "hud", (int)ScreenPalette.LevelPill.OnReferenceScreen.X + 14, (int)(ScreenPalette.LevelPill.OnReferenceScreen.Y + (ScreenPalette.LevelPill.Size.Y / 2f)), "sky" },
        { "rate", 140, 540, "grass" },
        { "loading", 20, 900, "sky" },
    };

    [WindowTheory]
    [MemberData(nameof(Rows))]
    public void EachScreenDrawsItsColoursWhereItsLayoutSays(string screen, int x, int y, string colour)
    {
        PngPicture picture = screens[screen];
        Color expected = colour switch
        {
            "grape" => ScreenPalette.Grape,
            "cream" => ScreenPalette.Cream,
            "grass" => ScreenPalette.Grass,
            _ => ScreenPalette.Sky,
        };

        Assert.True(Near(picture[x, y], expected), $"{screen}: ({x}, {y}) is {picture[x, y]}, not {colour}.");
    }

    /// <summary>The screens the rows look at, each after the frames it takes to open, drawn in turn by one window.</summary>
    public sealed class Screens() : FixtureShotTable(
        ScreensFixtureScene.SceneName,
        new (string Screen, int Frames)[] { ("complete", 150), ("trainingday", 150), ("hud", 60), ("rate", 150), ("loading", 20) }
            .Select(static shot => (shot.Screen, new[] { "--screen", shot.Screen, "--frames", shot.Frames.ToString(CultureInfo.InvariantCulture) })));
}
