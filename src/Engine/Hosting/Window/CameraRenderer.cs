using System.Numerics;
using Ovra.Core;
using Ovra.Rendering;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Draws one camera's frame into whatever is bound (the window or a texture): its clear, the sky, opaque meshes,
/// blob shadows, transparent meshes, then particles, trails and 3D labels through Raylib's batch.
/// </summary>
internal sealed partial class CameraRenderer
{
    private readonly GpuResources _gpu;
    private readonly SceneDrawList _list = new();

    public CameraRenderer(GpuResources gpu)
    {
        _gpu = gpu;
    }

    public void Render(Camera camera, RenderWorld render, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Clear(camera, render, width, height);
        _list.Build(camera, render);

        Matrix4x4 view = camera.ViewMatrix;
        Matrix4x4 projection = camera.ProjectionMatrix;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        SetFrameUniforms(camera, render.Settings);
        DrawItems(_list.Opaque);
        DrawShadows(camera, render);
        Rlgl.DisableDepthMask();
        DrawItems(_list.Transparent);
        Rlgl.DisableBackfaceCulling();
        DrawParticles(camera, render);
        DrawTrails(camera, render);
        DrawLabels(camera, render);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void Clear(Camera camera, RenderWorld render, int width, int height)
    {
        switch (camera.ClearMode)
        {
            case CameraClearMode.SolidColor:
                Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
                break;
            case CameraClearMode.Texture:
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                if (camera.BackgroundTexture is not null)
                {
                    DrawFullScreen(_gpu.Texture(camera.BackgroundTexture), width, height);
                }

                break;
            case CameraClearMode.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            default:
                Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
                if (render.Settings.Sky is { } sky)
                {
                    DrawSky(camera, sky);
                }

                break;
        }
    }

    /// <summary>
    /// Stretches a texture over the whole target, turning render targets the right way up. A drawn frame is copied
    /// without blending: its alpha is what blending left there, not a wish to show what lies beneath.
    /// </summary>
    internal static void DrawFullScreen(GpuTexture texture, int width, int height)
    {
        Texture2D t = texture.Texture;
        var source = new Rectangle(0, 0, t.Width, texture.Flipped ? -t.Height : t.Height);
        Rlgl.DrawRenderBatchActive();
        if (texture.Flipped)
        {
            Rlgl.DisableColorBlend();
        }

        Raylib.DrawTexturePro(t, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void DrawSky(Camera camera, Rendering.Material sky)
    {
        GpuShader shader = _gpu.Shader(sky.Shader);
        Matrix4x4.Invert(camera.ViewMatrix * camera.ProjectionMatrix, out Matrix4x4 inverse);
        shader.SetMatrix(shader.InvViewProj, inverse);
        shader.Apply(sky, null, Drawing.Color.White, _gpu.Texture(null));
        Rlgl.DisableDepthMask();
        Rlgl.DisableDepthTest();
        Raylib.DrawMesh(GpuResources.Mesh(Primitives.Quad), shader.Material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
    }

    private void SetFrameUniforms(Camera camera, RenderSettings settings)
    {
        DirectionalLight? sun = settings.ActiveSun;
        Vector3 sunDirection = sun?.Direction ?? -Vector3.UnitY;
        Vector3 sunColor = sun is null ? Vector3.Zero : ToVector3(sun.Color) * sun.Intensity;
        Drawing.Color top = settings.Sky?.GetColor(Rendering.Shader.TopId) ?? settings.AmbientColor;
        Drawing.Color bottom = settings.Sky?.GetColor(Rendering.Shader.BottomId) ?? settings.AmbientColor;
        foreach (Rendering.Shader source in Rendering.Shader.All)
        {
            GpuShader shader = _gpu.Shader(source);
            shader.SetVector3(shader.SunDirection, sunDirection);
            shader.SetVector3(shader.SunColor, sunColor);
            shader.SetVector3(shader.AmbientColor, ToVector3(settings.AmbientColor));
            shader.SetInt(shader.AmbientFromSky, settings.AmbientMode == AmbientMode.Sky && settings.Sky is not null ? 1 : 0);
            shader.SetVector3(shader.SkyTop, ToVector3(top));
            shader.SetVector3(shader.SkyBottom, ToVector3(bottom));
            shader.SetInt(shader.FogMode, settings.FogEnabled ? (int)settings.FogMode + 1 : 0);
            shader.SetVector3(shader.FogColor, ToVector3(settings.FogColor));
            shader.SetFloat(shader.FogStart, settings.FogStart);
            shader.SetFloat(shader.FogEnd, settings.FogEnd);
            shader.SetFloat(shader.FogDensity, settings.FogDensity);
            shader.SetVector3(shader.ViewPos, camera.Transform.Position);
        }
    }

    private void DrawItems(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly DrawItem item in items)
        {
            GpuShader shader = _gpu.Shader(item.Material.Shader);
            Drawing.Texture? texture = item.Texture ?? item.Material.GetTexture(Rendering.Shader.MainTextureId);
            shader.Apply(item.Material, item.Overrides, item.Tint, _gpu.Texture(texture));
            Raylib.DrawMesh(GpuResources.Mesh(item.Mesh), shader.Material, Matrix4x4.Transpose(item.World));
        }
    }

    private static Vector3 ToVector3(Drawing.Color c) => new(c.R, c.G, c.B);
}
