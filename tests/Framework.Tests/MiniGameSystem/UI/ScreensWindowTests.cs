using System.Globalization;
using MiniGameSystem.UI.Templates;
using Ovra.Drawing;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.UI;

public sealed class ScreensWindowTests(ScreensWindowTests.Screens screens) : IClassFixture<ScreensWindowTests.Screens>
{
    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 40f / 255f;

    /// <summary>
    /// Pixels of the 540x960 window where the layout puts each screen's main colour; the cards, buttons and pills are
    /// looked at where the palette file puts them.
    /// </summary>
    public static TheoryData<string, int, int, string> Rows => new()
    {
        // The claim button's left end, clear of its caption, and the card under its title.
        { "complete", Left(X3Claim, 15f), Middle(X3Claim), "grape" },
        { "complete", Left(X3Card, 30f), Top(X3Card, 75f), "cream" },
        // The banner's right end, clear of its text, and the card beside the calendar.
        { "trainingday", Right(TrainingDayBanner, 20f), Middle(TrainingDayBanner), "grape" },
        { "trainingday", Left(TrainingDayCard, 30f), Top(TrainingDayCard, 510f), "cream" },
        // The level pill's left end, clear of its text.
        { "hud", Left(ScreenPalette.LevelPill.OnReferenceScreen, 14f), Middle(ScreenPalette.LevelPill.OnReferenceScreen), "sky" },
        // The rate button's left end, clear of its caption.
        { "rate", Left(RateButton, 20f), Middle(RateButton) - 10, "grass" },
        { "loading", 20, 900, "sky" },
    };

    private static ScreenRect X3Card => ScreenPalette.X3Card.OnReferenceScreen;

    private static ScreenRect X3Claim => ScreenPalette.X3Claim.In(X3Card);

    private static ScreenRect TrainingDayCard => ScreenPalette.TrainingDayCard.OnReferenceScreen;

    private static ScreenRect TrainingDayBanner => ScreenPalette.TrainingDayBanner.In(TrainingDayCard);

    private static ScreenRect RateButton => ScreenPalette.RateButton.In(ScreenPalette.RateCard.OnReferenceScreen);

    private static int Left(ScreenRect box, float inset) => (int)(box.X + inset);

    private static int Right(ScreenRect box, float inset) => (int)(box.Right - inset);

    private static int Top(ScreenRect box, float inset) => (int)(box.Y + inset);

    private static int Middle(ScreenRect box) => (int)(box.Y + (box.Height / 2f));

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
