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
    private readonly SceneRenderer _scene;

    public WindowRenderer(EngineLog log)
    {
        var gpu = new GpuResources(log);
        var scene = new SceneRenderer(gpu);
        _scene = scene;
        _passes =
        [
            new ScenePass(scene),
            new UiPass(gpu, aboveOverlayCameras: false),
            new OverlayCameraPass(scene),
            new UiPass(gpu, aboveOverlayCameras: true),
            new OverlayPass(),
        ];
    }

    /// <summary>Mesh draws the last frame sent to the GPU (an instanced run counts once), for benchmarks.</summary>
    public int LastFrameMeshDraws { get; private set; }

    /// <summary>Mesh triangles the last frame sent to the GPU, for benchmarks.</summary>
    public long LastFrameTriangles { get; private set; }

    public void Draw(World world)
    {
        long before = _scene.MeshDraws;
        long trianglesBefore = _scene.Triangles;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (IRenderPass pass in _passes)
        {
            pass.Draw(world);
        }

        LastFrameMeshDraws = (int)(_scene.MeshDraws - before);
        LastFrameTriangles = _scene.Triangles - trianglesBefore;
    }
}
