using Ovra.Core;
using Ovra.Diagnostics;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Clears the window and draws the passes in order: scene, interface, overlay cameras, the interface above them, the
/// drawing overlay. Both 3D passes share its scene renderer, and every pass the one set of GPU copies.
/// </summary>
internal sealed class WindowRenderer
{
    private readonly IRenderPass[] _passes;

    public WindowRenderer(EngineLog log)
    {
        var gpu = new GpuResources(log);
        var scene = new SceneRenderer(gpu);
        _passes =
        [
            new ScenePass(scene),
            new UiPass(gpu, aboveOverlayCameras: false),
            new OverlayCameraPass(scene),
            new UiPass(gpu, aboveOverlayCameras: true),
            new OverlayPass(),
        ];
    }

    public void Draw(World world)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (IRenderPass pass in _passes)
        {
            pass.Draw(world);
        }
    }
}
