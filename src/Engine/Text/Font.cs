using Ovra.Assets;

namespace Ovra.Text;

/// <summary>
/// A typeface: up to four faces (normal, bold, italic, bold italic; a missing style uses the normal face) and the
/// fonts to try, in order, for a character none of its faces has. Fonts are read-only metrics, shared by every world.
/// </summary>
public sealed class Font
{
    private static readonly Lazy<Font> _cjkFont = new(static () => FromFile("Noto Sans CJK", AssetLocator.PathOf("fonts/NotoSansCJK-Subset.otf")));

    private static readonly Lazy<Font> _defaultFont = new(static () =>
    {
        Font font = FromFiles(
            "DejaVu Sans",
            AssetLocator.PathOf("fonts/DejaVuSans.ttf"),
            AssetLocator.PathOf("fonts/DejaVuSans-Bold.ttf"),
            AssetLocator.PathOf("fonts/DejaVuSans-Oblique.ttf"),
            AssetLocator.PathOf("fonts/DejaVuSans-BoldOblique.ttf"));
        font.FallbackFonts.Add(_cjkFont.Value);
        return font;
    });

    private readonly FontFace[] _faces;

    private Font(string name, FontFace[] faces)
    {
        Name = name;
        _faces = faces;
    }

    /// <summary>The game's text font, with the CJK font as its fallback.</summary>
    public static Font Default => _defaultFont.Value;

    /// <summary>The font with the Chinese, Japanese and Korean glyphs the game's texts use.</summary>
    public static Font CjkFallback => _cjkFont.Value;

    public string Name { get; }

    /// <summary>Fonts searched in order for characters this font lacks; add a font once.</summary>
    public List<Font> FallbackFonts { get; } = [];

    /// <summary>The font a built-in resource name stands for ("Arial.ttf" is the default font), or null.</summary>
    public static Font? Builtin(string resourceName) => resourceName switch
    {
        "Arial.ttf" or "LegacyRuntime.ttf" => Default,
        "InGamePopups/ChineseFont" => CjkFallback,
        _ => null,
    };

    public static Font FromFile(string name, string path)
    {
        FontFace face = FontFace.Load(path);
        return new Font(name, [face, face, face, face]);
    }

    public static Font FromFiles(string name, string normal, string? bold = null, string? italic = null, string? boldItalic = null)
    {
        FontFace regular = FontFace.Load(normal);
        FontFace boldFace = bold is null ? regular : FontFace.Load(bold);
        FontFace italicFace = italic is null ? regular : FontFace.Load(italic);
        FontFace both = boldItalic is null ? boldFace : FontFace.Load(boldItalic);
        return new Font(name, [regular, boldFace, italicFace, both]);
    }

    public FontFace Face(FontStyle style) => _faces[(int)style & 3];

    /// <summary>The face that draws a character: this font's if it has it, else the first fallback that does.</summary>
    public FontFace Resolve(int codepoint, FontStyle style)
    {
        FontFace own = Face(style);
        if (own.HasGlyph(codepoint))
        {
            return own;
        }

        for (int i = 0; i < FallbackFonts.Count; i++)
        {
            FontFace fallback = FallbackFonts[i].Face(style);
            if (fallback.HasGlyph(codepoint))
            {
                return fallback;
            }
        }

        return own;
    }

    public override string ToString() => Name;
}
