using System.Globalization;
using Minigames.Quibbly_Minigame.Template;
using Ovra.Drawing;
using TestKit;

namespace Quibbly.Race.Tests.Meta;

/// <summary>The meta screens in a 540x960 window: each screen's own colour where its layout puts it.</summary>
public sealed class MetaScreensWindowTests(MetaScreensWindowTests.Screens screens) : IClassFixture<MetaScreensWindowTests.Screens>
{
    public static TheoryData<MetaScreensScene.Shown, int, int, string> Rows => new()
    {
        { MetaScreensScene.Shown.Shop, 270, 900, "#3D7BD9" },
        { MetaScreensScene.Shown.ShopShoes, 20, 900, "#2FA88C" },
        { MetaScreensScene.Shown.Ladder, Inside(RaceBoxes.LadderMarker.OnReferenceScreen), Middle(RaceBoxes.LadderMarker.OnReferenceScreen), "#2F8CFF" },
        { MetaScreensScene.Shown.Claim, 240, 600, "#F0453A" },
        { MetaScreensScene.Shown.StageUp, Inside(StageUpClaim), Middle(StageUpClaim), "#3CCB5A" },
        { MetaScreensScene.Shown.SkinOffer, Inside(SkinOfferGet), Middle(SkinOfferGet), "#3CCB5A" },
    };

    private static ScreenRect StageUpClaim => RaceBoxes.StageUpClaim.In(RaceBoxes.StageUpPanel.OnReferenceScreen);

    private static ScreenRect SkinOfferGet => RaceBoxes.SkinOfferGet.In(RaceBoxes.SkinOfferPanel.OnReferenceScreen);

    /// <summary>Just inside a box's left end, clear of the caption or label in its middle.</summary>
    private static int Inside(ScreenRect box) => (int)box.X + 16;

    private static int Middle(ScreenRect box) => (int)(box.Y + (box.Height / 2f));

    [WindowTheory]
    [MemberData(nameof(Rows))]
    public void EachMetaScreenDrawsItsColourWhereItsLayoutSays(MetaScreensScene.Shown shown, int x, int y, string hex)
    {
        Color expected = Color.FromHex(hex);
        Color found = screens[shown.ToString()][x, y];

        Assert.True(MathF.Abs(found.R - expected.R) + MathF.Abs(found.G - expected.G) + MathF.Abs(found.B - expected.B) < 40f / 255f, $"{shown}: ({x}, {y}) is {found}, not {hex}.");
    }

    /// <summary>Every screen the rows look at, drawn in turn by one window.</summary>
    public sealed class Screens() : FixtureShotTable(
        MetaScreensScene.SceneName,
        Rows.Select(static row => (MetaScreensScene.Shown)row[0]).Distinct().Select(static shown => (shown.ToString(), new[] { "--screen", ((int)shown).ToString(CultureInfo.InvariantCulture), "--frames", "200" })));
}
