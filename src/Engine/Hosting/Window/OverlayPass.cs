using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Text;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Draws the world's immediate-mode list on top of everything; its texts in the game's font, each laid out once
/// into a reused layout and drawn from the shared glyph atlases.
/// </summary>
internal sealed class OverlayPass : IRenderPass
{
    private readonly LineLayouts _lines = new(DrawList.TextFont);

    public void Draw(World world)
    {
        ReadOnlySpan<DrawCommand> commands = world.Overlay.Commands;
        int slot = 0;
        foreach (ref readonly DrawCommand command in commands)
        {
            if (command.Kind == DrawCommandKind.Text && command.Text is not null)
            {
                GlyphRenderer.Shared.Request(_lines.Lay(slot++, command.Text, command.FontSize).Glyphs);
            }
        }

        GlyphRenderer.Shared.Refresh();
        slot = 0;
        foreach (ref readonly DrawCommand command in commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.FillRect:
                    Raylib.DrawRectangleRec(
                        new Rectangle(command.Rect.X, command.Rect.Y, command.Rect.Width, command.Rect.Height),
                        command.Color.ToRaylib());
                    break;
                case DrawCommandKind.Text when command.Text is not null:
                    TextLayout layout = _lines.Lay(slot++, command.Text, command.FontSize);
                    GlyphRenderer.Shared.Draw(layout.Glyphs, Matrix3x2.CreateTranslation(command.Rect.X, command.Rect.Y), command.Color);
                    break;
            }
        }

        Rlgl.SetTexture(0);
    }
}
