using Ovra.Drawing;
using TestKit;

namespace Quibbly.Race.Tests.Meta;

/// <summary>The meta screens in a 540x960 window: each screen's own colour where its layout puts it.</summary>
public sealed class MetaScreensWindowTests
{
    [WindowTheory]
    [InlineData(MetaScreensScene.Shown.Shop, 270, 900, "#3D7BD9")]
    [InlineData(MetaScreensScene.Shown.ShopShoes, 20, 900, "#2FA88C")]
    [InlineData(MetaScreensScene.Shown.Ladder, 40, 667, "#2F8CFF")]
    [InlineData(MetaScreensScene.Shown.Claim, 240, 600, "#F0453A")]
    [InlineData(MetaScreensScene.Shown.StageUp, 160, 636, "#3CCB5A")]
    [InlineData(MetaScreensScene.Shown.SkinOffer, 200, 570, "#3CCB5A")]
    public void EachMetaScreenDrawsItsColourWhereItsLayoutSays(MetaScreensScene.Shown shown, int x, int y, string hex)
    {
        using var folder = new TempFolder();
        PngPicture picture = FixtureWindow.Screenshot(MetaScreensScene.SceneName, folder.File($"{shown}.png"), "--screen", ((int)shown).ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "200", "--data-dir", folder.Path);
        Color expected = Color.FromHex(hex);
        Color found = picture[x, y];

        Assert.True(MathF.Abs(found.R - expected.R) + MathF.Abs(found.G - expected.G) + MathF.Abs(found.B - expected.B) < 40f / 255f, $"{shown}: ({x}, {y}) is {found}, not {hex}.");
    }
}
