using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Text;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Draws the world's immediate-mode list on top of everything; its texts in the game's font, each laid out once
/// into a reused layout and drawn from the shared glyph atlases. Filled rectangles take their white from the atlas of
/// the text around them, so a panel of rectangles and text keeps one texture.
/// </summary>
internal sealed class OverlayPass : IRenderPass
{
    private readonly LineLayouts _lines = new(DrawList.TextFont);
    private readonly ScreenQuads _quads = new();

    public void Draw(World world)
    {
        ReadOnlySpan<DrawCommand> commands = world.Overlay.Commands;
        int slot = 0;
        FontFace? first = null;
        foreach (ref readonly DrawCommand command in commands)
        {
            if (command.Kind == DrawCommandKind.Text && command.Text is not null)
            {
                ReadOnlySpan<PlacedGlyph> glyphs = _lines.Lay(slot++, command.Text, command.FontSize).Glyphs;
                GlyphRenderer.Shared.Request(glyphs);
                first ??= glyphs.Length > 0 ? glyphs[0].Face : null;
            }
        }

        GlyphRenderer.Shared.Refresh();
        WhiteTexel white = first is null ? WhiteTexel.Default : GlyphRenderer.Shared.WhiteOf(first);
        slot = 0;
        foreach (ref readonly DrawCommand command in commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.FillRect:
                    _quads.Add(white.Texture, Matrix3x2.Identity, command.Rect, white.Uv, command.Color);
                    break;
                case DrawCommandKind.FillRoundedRect:
                    _quads.Close();
                    DrawRounded(command);
                    break;
                case DrawCommandKind.Text when command.Text is not null:
                    ReadOnlySpan<PlacedGlyph> glyphs = _lines.Lay(slot++, command.Text, command.FontSize).Glyphs;
                    GlyphRenderer.Shared.Draw(_quads, glyphs, Matrix3x2.CreateTranslation(command.Rect.X, command.Rect.Y), command.Color);
                    if (glyphs.Length > 0)
                    {
                        white = GlyphRenderer.Shared.WhiteOf(glyphs[^1].Face);
                    }

                    break;
            }
        }

        _quads.Close();
        Rlgl.SetTexture(0);
    }

    private static void DrawRounded(in DrawCommand command)
    {
        ScreenRect rect = command.Rect;
        float shorter = MathF.Max(1f, MathF.Min(rect.Width, rect.Height));
        (byte r, byte g, byte b, byte a) = command.Color.ToBytes();
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), 2f * command.Radius / shorter, 12, new Raylib_cs.Color(r, g, b, a));
    }
}
