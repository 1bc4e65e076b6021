using Ovra.Core;
using Ovra.Rendering;

namespace Ovra.Hosting.Window;

/// <summary>The 3D world, first of the passes: texture cameras, then the scene cameras to the window.</summary>
internal sealed class ScenePass : IRenderPass
{
    private readonly SceneRenderer _scene;

    public ScenePass(SceneRenderer scene)
    {
        _scene = scene;
    }

    public void Draw(World world)
    {
        RenderWorld? render = world.GetService<RenderWorld>();
        if (render is null)
        {
            return;
        }

        _scene.DrawTextureCameras(render);
        _scene.DrawScreenCameras(world, render, CameraStage.Scene);
    }
}
