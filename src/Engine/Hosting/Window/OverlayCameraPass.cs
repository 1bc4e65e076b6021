using Ovra.Core;
using Ovra.Rendering;

namespace Ovra.Hosting.Window;

/// <summary>Cameras that draw 3D objects above the interface; placed after the interface pass.</summary>
internal sealed class OverlayCameraPass : IRenderPass
{
    private readonly SceneRenderer _scene;

    public OverlayCameraPass(SceneRenderer scene)
    {
        _scene = scene;
    }

    public void Draw(World world)
    {
        RenderWorld? render = world.GetService<RenderWorld>();
        if (render is not null)
        {
            _scene.DrawScreenCameras(world, render, CameraStage.AboveInterface);
        }
    }
}
