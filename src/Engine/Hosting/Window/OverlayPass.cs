using Ovra.Core;
using Ovra.Drawing;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>Draws the world's immediate-mode list on top of everything.</summary>
internal sealed class OverlayPass : IRenderPass
{
    public void Draw(World world)
    {
        foreach (ref readonly DrawCommand command in world.Overlay.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.FillRect:
                    Raylib.DrawRectangleRec(
                        new Rectangle(command.Rect.X, command.Rect.Y, command.Rect.Width, command.Rect.Height),
                        command.Color.ToRaylib());
                    break;
                case DrawCommandKind.Text when command.Text is not null:
                    Raylib.DrawText(command.Text, (int)command.Rect.X, (int)command.Rect.Y, (int)command.FontSize, command.Color.ToRaylib());
                    break;
            }
        }
    }
}
