using Ovra.Core;
using Ovra.Diagnostics;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Clears the window and draws the passes in order: scene, interface, overlay. Both 3D passes share its scene
/// renderer and the GPU copies it keeps.
/// </summary>
internal sealed class WindowRenderer
{
    private readonly IRenderPass[] _passes;

    public WindowRenderer(EngineLog log)
    {
        var scene = new SceneRenderer(log);
        _passes = [new ScenePass(scene), new UiPass(), new OverlayCameraPass(scene), new OverlayPass()];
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
