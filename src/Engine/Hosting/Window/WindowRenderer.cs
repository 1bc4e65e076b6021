using Ovra.Core;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>Clears the window and draws the passes in order: scene, interface, overlay cameras, the interface above them, the drawing overlay.</summary>
internal sealed class WindowRenderer
{
    private readonly IRenderPass[] _passes =
    [
        new ScenePass(),
        new UiPass(aboveOverlayCameras: false),
        new OverlayCameraPass(),
        new UiPass(aboveOverlayCameras: true),
        new OverlayPass(),
    ];

    public void Draw(World world)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (IRenderPass pass in _passes)
        {
            pass.Draw(world);
        }
    }
}
