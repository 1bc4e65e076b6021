using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Text;
using Ovra.UI;
using Ovra.UI.Events;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Draws the interface's layers on the screen: one pass the layers below the overlay cameras (and hands the keyboard's
/// typed text to the event system), another the layers above them.
/// </summary>
internal sealed class UiPass(GpuResources gpu, bool aboveOverlayCameras) : IRenderPass
{
    private readonly UiListDrawer _drawer = new(gpu);

    public void Draw(World world)
    {
        UiSystem? ui = world.GetService<UiSystem>();
        if (ui is null)
        {
            return;
        }

        if (!aboveOverlayCameras)
        {
            FeedKeyboard(ui.Events);
        }

        _drawer.Draw(ui.BuildDrawList(aboveOverlayCameras), clip: true);
    }

    private static void FeedKeyboard(EventSystem events)
    {
        if (events.Selected is null)
        {
            return;
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            events.TypeText(char.ConvertFromUtf32(c));
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            events.PressBackspace();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            events.PressSubmit();
        }
    }
}
