/*
 * Renders a camera in a fixed order: flush and clear, build the draw list, load the matrices, set
 * the shaders' frame uniforms, then draw from opaque to translucent. Meshes are sent at once
 * through GpuShader materials, while particles, trails and labels collect in rlgl's batch, which
 * takes the state and matrices in force when it is flushed. That is why flushes surround the state
 * changes. The draw list, canvas list and instance array are reused between calls, so one instance
 * can't render two cameras at the same time.
 */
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
    /// <summary>Fewer copies than this draw one by one: an instanced draw sends its matrices as a buffer of their own.</summary>
    private const int MinInstances = 4;

    /// <summary>
    /// Rebuilt by each Render; its items and frustum belong to the camera being drawn.
    /// </summary>
    private readonly SceneDrawList _list = new();
    private readonly UiListDrawer _worldUi;
    private readonly List<UI.Canvas> _worldCanvases = [];
    /// <summary>
    /// Scratch space for DrawInstanced that only grows; entries past the current run are left over
    /// from earlier ones.
    /// </summary>
    private Matrix4x4[] _instances = new Matrix4x4[64];

    /// <summary>Mesh draws sent so far; an instanced run counts once.</summary>
    public long MeshDraws { get; private set; }

    /// <summary>Mesh triangles sent so far, every copy of an instanced run counted.</summary>
    public long Triangles { get; private set; }

    public CameraRenderer(GpuResources gpu)
    {
        _gpu = gpu;
        _worldUi = new UiListDrawer(gpu);
    }

    /// <summary>
    /// The target must be bound already; width and height only size a background texture. On return
    /// the projection is the caller's again, but the model-view matrix is identity, whatever it was
    /// before.
    /// </summary>
    public void Render(Camera camera, RenderWorld render, int width, int height)
    {
        // Drawing still waiting in the batch must land before the clear, or it would come out
        // later under this camera's matrices.
        Rlgl.DrawRenderBatchActive();
        Clear(camera, render, width, height);
        _list.Build(camera, render);

        Matrix4x4 view = camera.ViewMatrix;
        Matrix4x4 projection = camera.ProjectionMatrix;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // System.Numerics builds matrices for row vectors and raylib expects column vectors, hence
        // the transpose here and wherever else a world or view matrix is handed over.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        SetFrameUniforms(camera, render.Settings);
        DrawItems(_list.Opaque);
        DrawShadows(camera, render);
        // DrawShadows turned depth writes back on. From here they stay off until the final flush,
        // so translucent things are hidden by opaque ones but don't hide each other.
        Rlgl.DisableDepthMask();
        DrawItems(_list.Transparent);
        // A trail's ribbon can face either way, so culling would drop parts of it.
        Rlgl.DisableBackfaceCulling();
        DrawParticles(camera, render);
        DrawTrails(camera, render);
        DrawLabels(camera, render);
        DrawWorldCanvases(camera);
        // Flushes while the camera's matrices, disabled culling and disabled depth writes still
        // hold; restoring them first would change how the waiting vertices draw.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Runs before the camera's matrices are loaded, so the background texture and the sky can't
    /// rely on them.
    /// </summary>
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
            // Keeps the colours already in the target: ClearScreenBuffers wipes colour and depth
            // together, so colour writes are masked meanwhile. A depth clear obeys the depth mask,
            // which Render leaves enabled at its end.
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
        // What is already batched must draw with blending still on, and the flush after the quad
        // makes it draw before blending returns.
        Rlgl.DrawRenderBatchActive();
        if (texture.Flipped)
        {
            Rlgl.DisableColorBlend();
        }

        Raylib.DrawTexturePro(t, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Draws a quad with an identity transform and hands the shader the inverse of view times
    /// projection, which takes clip-space positions back to the world. With depth test and writes
    /// off, the cleared depth survives and later meshes cover the sky. The depth test stays off on
    /// return; Render enables it after the clear.
    /// </summary>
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

    /// <summary>
    /// Must run before the first DrawItems. An instanced variant is a shader of its own with its
    /// own uniforms, so it gets the same values separately.
    /// </summary>
    private void SetFrameUniforms(Camera camera, RenderSettings settings)
    {
        DirectionalLight? sun = settings.ActiveSun;
        // Without an active sun the direction is a harmless straight down, since the zero colour
        // removes its light. With one, intensity scales the colour unclamped: (1, 0.5, 0) at 2
        // gives (2, 1, 0).
        Vector3 sunDirection = sun?.Direction ?? -Vector3.UnitY;
        Vector3 sunColor = sun is null ? Vector3.Zero : ToVector3(sun.Color) * sun.Intensity;
        Drawing.Color top = settings.Sky?.GetColor(Rendering.Shader.TopId) ?? settings.AmbientColor;
        Drawing.Color bottom = settings.Sky?.GetColor(Rendering.Shader.BottomId) ?? settings.AmbientColor;
        foreach (Rendering.Shader source in Rendering.Shader.All)
        {
            GpuShader plain = _gpu.Shader(source);
            SetLightAndFog(plain, camera, settings, sunDirection, sunColor, top, bottom);
            if (plain.Instanced is { } instanced)
            {
                SetLightAndFog(instanced, camera, settings, sunDirection, sunColor, top, bottom);
            }
        }
    }

    private static void SetLightAndFog(GpuShader shader, Camera camera, RenderSettings settings, Vector3 sunDirection, Vector3 sunColor, Drawing.Color top, Drawing.Color bottom)
    {
        shader.SetVector3(shader.SunDirection, sunDirection);
        shader.SetVector3(shader.SunColor, sunColor);
        shader.SetVector3(shader.AmbientColor, ToVector3(settings.AmbientColor));
        // Sky ambient needs both the mode and a sky material; otherwise the flat ambient colour is
        // chosen.
        shader.SetInt(shader.AmbientFromSky, settings.AmbientMode == AmbientMode.Sky && settings.Sky is not null ? 1 : 0);
        shader.SetVector3(shader.SkyTop, ToVector3(top));
        shader.SetVector3(shader.SkyBottom, ToVector3(bottom));
        // 0 is reserved for no fog, so the enum is shifted by one: a mode with value 0 is sent as
        // 1.
        shader.SetInt(shader.FogMode, settings.FogEnabled ? (int)settings.FogMode + 1 : 0);
        shader.SetVector3(shader.FogColor, ToVector3(settings.FogColor));
        shader.SetFloat(shader.FogStart, settings.FogStart);
        shader.SetFloat(shader.FogEnd, settings.FogEnd);
        shader.SetFloat(shader.FogDensity, settings.FogDensity);
        shader.SetVector3(shader.ViewPos, camera.Transform.Position);
    }

    /// <summary>
    /// Draws the items in order; a run of copies of one mesh in one material, without their own values, tint or
    /// picture, goes as one instanced draw (rows of balloons, holders, props).
    /// </summary>
    private void DrawItems(ReadOnlySpan<DrawItem> items)
    {
        // The step is at the end of the body, since one pass consumes a whole run.
        for (int i = 0; i < items.Length;)
        {
            ref readonly DrawItem item = ref items[i];
            GpuShader shader = _gpu.Shader(item.Material.Shader);
            // Looked up once for the run: a run longer than one holds only items without their own
            // texture that share a material, so the result fits them all.
            Drawing.Texture? texture = item.Texture ?? item.Material.GetTexture(Rendering.Shader.MainTextureId);
            int run = 1;
            if (shader.Instanced is not null && IsPlain(item))
            {
                // Only neighbours are joined, which keeps the list's order. Copies split by
                // another mesh form separate runs.
                while (i + run < items.Length && IsPlain(items[i + run]) && items[i + run].Mesh == item.Mesh && items[i + run].Material == item.Material)
                {
                    run++;
                }
            }

            // Five plain copies make one draw and add 1 to MeshDraws; three are drawn singly and
            // add 3.
            if (run >= MinInstances)
            {
                DrawInstanced(shader.Instanced!, items.Slice(i, run), _gpu.Texture(texture));
            }
            else
            {
                for (int k = i; k < i + run; k++)
                {
                    ref readonly DrawItem single = ref items[k];
                    shader.Apply(single.Material, single.Overrides, single.Tint, _gpu.Texture(texture));
                    Raylib.DrawMesh(GpuResources.Mesh(single.Mesh), shader.Material, Matrix4x4.Transpose(single.World));
                    Triangles += single.Mesh.TriangleCount;
                }

                MeshDraws += run;
            }

            i += run;
        }
    }

    /// <summary>
    /// An instanced draw carries only a matrix per copy, so anything else that differs per item
    /// rules it out.
    /// </summary>
    private static bool IsPlain(in DrawItem item) =>
        item.Overrides is null && item.Texture is null && item.Tint == Drawing.Color.White;

    private void DrawInstanced(GpuShader shader, ReadOnlySpan<DrawItem> run, GpuTexture texture)
    {
        // At least doubles to keep reallocations rare: from 64, a run of 100 grows it to 128 and a
        // run of 300 to 300.
        if (_instances.Length < run.Length)
        {
            Array.Resize(ref _instances, Math.Max(run.Length, _instances.Length * 2));
        }

        for (int k = 0; k < run.Length; k++)
        {
            _instances[k] = Matrix4x4.Transpose(run[k].World);
        }

        shader.Apply(run[0].Material, null, Drawing.Color.White, texture);
        Raylib.DrawMeshInstanced(GpuResources.Mesh(run[0].Mesh), shader.Material, _instances, run.Length);
        MeshDraws++;
        // Widened to long before multiplying, so a large mesh with many copies can't overflow an
        // int.
        Triangles += (long)run[0].Mesh.TriangleCount * run.Length;
    }

    /// <summary>
    /// Canvases standing in the world, each on its anchor's plane: their drawing space (x right, y down, the canvas's
    /// top-left at its top) is centred on the anchor, y turned up, scaled to world units.
    /// </summary>
    private void DrawWorldCanvases(Camera camera)
    {
        if (camera.World.GetService<UI.UiSystem>() is not { } ui)
        {
            return;
        }

        // The list is reused, so the last call's canvases must go before collecting again.
        _worldCanvases.Clear();
        ui.CollectWorldCanvases(_worldCanvases);
        foreach (UI.Canvas canvas in _worldCanvases)
        {
            // Relies on every collected canvas having an anchor; its owner's layer decides whether
            // this camera sees it.
            if (!camera.IsLayerVisible(canvas.WorldAnchor!.Owner.Layer))
            {
                continue;
            }

            UI.UiDrawList list = ui.BuildWorldDrawList(canvas);
            if (list.Count == 0)
            {
                continue;
            }

            Vector2 size = canvas.WorldSize;
            float k = canvas.WorldUnitsPerUnit;
            // Applied left to right: centre, scale with y flipped, then the anchor. For a 200 by
            // 100 canvas with top 0 and k 0.01, corner (0, 0) moves to (-100, -50) and then (-1,
            // 0.5), the upper left in the anchor's plane.
            Matrix4x4 world = Matrix4x4.CreateTranslation(-size.X * 0.5f, -ui.WorldCanvasTop(canvas) - (size.Y * 0.5f), 0f)
                * Matrix4x4.CreateScale(k, -k, k)
                * canvas.WorldAnchor.LocalToWorld;
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(world));
            _worldUi.Draw(list, clip: false);
            Rlgl.PopMatrix();
        }
    }

    /// <summary>
    /// Drops the alpha; the light and fog uniforms take colour only.
    /// </summary>
    private static Vector3 ToVector3(Drawing.Color c) => new(c.R, c.G, c.B);
}
