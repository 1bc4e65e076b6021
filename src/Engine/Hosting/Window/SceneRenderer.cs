using Ovra.Core;
using Ovra.Rendering;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Draws a world's cameras for the passes: cameras with a target texture (and one-shot requests) into their
/// textures, then the on-screen cameras of one stage in depth order, scaled down to the render resolution when set.
/// One per window renderer; both 3D passes share it and its GPU copies.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly GpuResources _gpu;
    private readonly CameraRenderer _camera;
    private Camera[] _order = new Camera[8];
    private RenderTexture2D _scaled;

    /// <summary>Mesh draws sent so far by every camera.</summary>
    public long MeshDraws => _camera.MeshDraws;

    /// <summary>Mesh triangles sent so far by every camera.</summary>
    public long Triangles => _camera.Triangles;

    public SceneRenderer(GpuResources gpu)
    {
        _gpu = gpu;
        _camera = new CameraRenderer(_gpu);
    }

    public void DrawTextureCameras(RenderWorld render)
    {
        foreach (Camera camera in render.Cameras.Items)
        {
            if (camera.TargetTexture is not null)
            {
                DrawIntoTexture(camera, render);
            }
        }

        foreach (Camera camera in render.RenderRequests)
        {
            if (camera.RenderRequested && camera.TargetTexture is not null && !camera.IsDestroyed)
            {
                DrawIntoTexture(camera, render);
            }

            camera.RenderRequested = false;
        }

        render.RenderRequests.Clear();
    }

    public void DrawScreenCameras(World world, RenderWorld render, CameraStage stage)
    {
        int count = SortByDepth(render, stage);
        if (count == 0)
        {
            return;
        }

        int width = world.Screen.Width;
        int height = world.Screen.Height;
        bool scaled = stage == CameraStage.Scene && render.ResolutionScale < 1f;
        if (scaled)
        {
            EnsureScaledTarget(render.RenderWidth, render.RenderHeight);
            Raylib.BeginTextureMode(_scaled);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }

        for (int i = 0; i < count; i++)
        {
            Camera camera = _order[i];
            _order[i] = null!;
            if (scaled)
            {
                _camera.Render(camera, render, render.RenderWidth, render.RenderHeight);
            }
            else
            {
                _camera.Render(camera, render, width, height);
            }
        }

        if (scaled)
        {
            Raylib.EndTextureMode();
            CameraRenderer.DrawFullScreen(new GpuTexture(_scaled.Texture, flipped: true), width, height);
        }
    }

    private void DrawIntoTexture(Camera camera, RenderWorld render)
    {
        GpuRenderTarget target = GpuResources.Target(camera.TargetTexture!);
        Raylib.BeginTextureMode(target.Target);
        _camera.Render(camera, render, camera.TargetTexture!.Width, camera.TargetTexture.Height);
        Raylib.EndTextureMode();
        camera.TargetTexture.HasContent = true;
    }

    private int SortByDepth(RenderWorld render, CameraStage stage)
    {
        int count = 0;
        foreach (Camera camera in render.Cameras.Items)
        {
            if (camera.Stage != stage || camera.TargetTexture is not null)
            {
                continue;
            }

            if (count == _order.Length)
            {
                Array.Resize(ref _order, count * 2);
            }

            // Insertion by depth keeps equal depths in the order the cameras were found.
            int at = count++;
            while (at > 0 && _order[at - 1].Depth > camera.Depth)
            {
                _order[at] = _order[at - 1];
                at--;
            }

            _order[at] = camera;
        }

        return count;
    }

    private void EnsureScaledTarget(int width, int height)
    {
        if (_scaled.Id != 0 && _scaled.Texture.Width == width && _scaled.Texture.Height == height)
        {
            return;
        }

        if (_scaled.Id != 0)
        {
            Raylib.UnloadRenderTexture(_scaled);
        }

        _scaled = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_scaled.Texture, TextureFilter.Bilinear);
    }
}
