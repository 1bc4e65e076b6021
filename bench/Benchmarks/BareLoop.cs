using System.Numerics;
using Ovra.Core;
using Ovra.Hosting.Window;
using Ovra.Rendering;
using Raylib_cs;

namespace Benchmarks;

/// <summary>
/// What a hand-written Raylib program would do for the same picture: the meshes the main camera draws this
/// frame, collected once, drawn each frame with the game's lit shader and their colour.
/// </summary>
internal sealed class BareLoop
{
    private readonly Raylib_cs.Mesh[] _meshes;
    private readonly Matrix4x4[] _matrices;
    private readonly Vector4[] _colors;
    private readonly Raylib_cs.Material _material;
    private readonly Raylib_cs.Shader _shader;
    private readonly int _colorLocation;
    private readonly Matrix4x4 _projection;
    private readonly Matrix4x4 _view;

    public BareLoop(World world)
        : this(world, RenderWorld.Of(world).MainCamera!)
    {
    }

    /// <summary>The meshes <paramref name="camera"/> draws this frame, with the world's light and fog.</summary>
    public BareLoop(World world, Camera camera)
    {
        RenderWorld render = RenderWorld.Of(world);
        var list = new SceneDrawList();
        list.Build(camera, render);
        var gpu = new GpuResources(world.Log);
        GpuShader lit = gpu.Shader(Ovra.Rendering.Shader.Lit);
        _shader = lit.Program;
        _material = lit.Material;
        _colorLocation = Raylib.GetShaderLocation(_shader, "_Color");
        Count = list.Opaque.Length + list.Transparent.Length;
        _meshes = new Raylib_cs.Mesh[Count];
        _matrices = new Matrix4x4[Count];
        _colors = new Vector4[Count];
        int i = 0;
        foreach (DrawItem item in list.Opaque.ToArray().Concat(list.Transparent.ToArray()))
        {
            _meshes[i] = GpuResources.Mesh(item.Mesh);
            _matrices[i] = Matrix4x4.Transpose(item.World);
            Ovra.Drawing.Color c = item.Material.Color;
            _colors[i] = new Vector4(c.R, c.G, c.B, c.A);
            i++;
        }

        // Same light and fog as the engine's frame; set once, as a hand-written loop would.
        RenderSettings settings = render.Settings;
        lit.SetVector3(lit.SunDirection, settings.ActiveSun!.Direction);
        lit.SetVector3(lit.SunColor, new Vector3(1f, 0.96f, 0.88f));
        lit.SetVector3(lit.AmbientColor, new Vector3(settings.AmbientColor.R, settings.AmbientColor.G, settings.AmbientColor.B));
        lit.SetInt(lit.FogMode, 1);
        lit.SetVector3(lit.FogColor, new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B));
        lit.SetFloat(lit.FogStart, settings.FogStart);
        lit.SetFloat(lit.FogEnd, settings.FogEnd);
        lit.SetVector3(lit.ViewPos, camera.Transform.Position);

        // The same view and projection as the engine's camera, loaded the way BeginMode3D would.
        _projection = Matrix4x4.Transpose(camera.ProjectionMatrix);
        _view = Matrix4x4.Transpose(camera.ViewMatrix);
    }

    public int Count { get; }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(200, 220, 245, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(_projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(_view);
        Rlgl.EnableDepthTest();
        for (int i = 0; i < _meshes.Length; i++)
        {
            Raylib.SetShaderValue(_shader, _colorLocation, _colors[i], ShaderUniformDataType.Vec4);
            Raylib.DrawMesh(_meshes[i], _material, _matrices[i]);
        }

        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }
}
