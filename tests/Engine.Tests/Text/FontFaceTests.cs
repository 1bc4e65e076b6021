/*
 * Loads real font files to check their metrics and glyph coverage, and checks that a file of plain
 * text is refused.
 */
using Ovra.Assets;
using Ovra.Text;

namespace Ovra.Engine.Tests.Text;

public sealed class FontFaceTests
{
    [Fact]
    public void ShippedFontsReadTheirMetrics()
    {
        FontFace dejavu = FontFace.Load(AssetLocator.PathOf("fonts/DejaVuSans.ttf"));
        FontFace cjk = FontFace.Load(AssetLocator.PathOf("fonts/NotoSansCJK-Subset.otf"));

        Assert.Equal(2048, dejavu.UnitsPerEm);
        Assert.True(dejavu.HasGlyph('é'));
        // Text in this script therefore needs another font.
        Assert.False(dejavu.HasGlyph('请'));
        Assert.True(dejavu.Advance('W', 20f) > dejavu.Advance('i', 20f));
        Assert.True(cjk.HasGlyph('请') && cjk.HasGlyph('게') && cjk.HasGlyph('ゲ'));
        // This glyph is a full em wide, so its advance equals the font size.
        Assert.Equal(20f, cjk.Advance('请', 20f), 1);
    }

    [Fact]
    public void AFileThatIsNotAFontIsRefusedWithAReason()
    {
        string path = Path.GetTempFileName();
        File.WriteAllText(path, "not a font at all, just text");
        // The temporary file is removed even when the assertion fails.
        try
        {
            Assert.Throws<InvalidDataException>(() => FontFace.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
