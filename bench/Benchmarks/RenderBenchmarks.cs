using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ovra.Core;
using Ovra.Hosting;
using Ovra.Hosting.Window;
using Ovra.Rendering;
using Raylib_cs;
using WindowFixture;

namespace Benchmarks;

/// <summary>
/// The fixture track with 2,000 drawn meshes at 540 x 960: the engine's whole frame against a bare Raylib loop that
/// draws the same meshes with the same shader, in one window, in alternating rounds. A timed console mode, since
/// window loops do not fit BenchmarkDotNet:
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Benchmarks -- render
/// </summary>
public static class RenderBenchmarks
{
    private const int Width = 540;
    private const int Height = 960;
    private const int DrawnMeshes = 2000;

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        int framesPerRound = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Render benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run under xvfb-run.");
            return 1;
        }

        Raylib.SetTargetFPS(0);
        string data = Path.Combine(Path.GetTempPath(), "quibbly-render-bench");
        using GameStartup startup = GameStartup.Boot(
            new HostOptions
            {
                DataPath = data,
                Assemblies = [],
                FirstScene = TrackScene.SceneName,
                Compose = w => w.Scenes.Register(TrackScene.SceneName, Build),
                EchoLogToConsole = true,
            },
            Width,
            Height);
        World world = startup.World;
        var engine = new WindowRenderer(world.Log);
        var bare = new BareLoop(world);
        Console.WriteLine($"Meshes drawn per frame: engine {bare.Count} (plus sky, particles, trail, label, shadow); bare loop {bare.Count}.");

        // Warm up both: shaders compile, meshes upload, the JIT settles.
        TimeFrames(60, () => EngineFrame(world, engine));
        TimeFrames(60, bare.Frame);

        var ours = new List<double>();
        var theirs = new List<double>();
        for (int round = 0; round < rounds; round++)
        {
            ours.AddRange(TimeFrames(framesPerRound, () => EngineFrame(world, engine)));
            theirs.AddRange(TimeFrames(framesPerRound, bare.Frame));
        }

        double engineMs = Median(ours);
        double bareMs = Median(theirs);
        Console.WriteLine($"Engine frame:    median {engineMs:F3} ms, mean {ours.Average():F3} ms over {ours.Count} frames");
        Console.WriteLine($"Bare Raylib:     median {bareMs:F3} ms, mean {theirs.Average():F3} ms over {theirs.Count} frames");
        Console.WriteLine($"Ratio engine/bare (median): {engineMs / bareMs:F3} (goal at most 1.3)");
        Raylib.CloseWindow();
        return 0;
    }

    private static void Build(World world)
    {
        // The fixture's own meshes plus enough scattered ones in view to make 2,000.
        TrackScene.Build(world);
        RenderWorld render = RenderWorld.Of(world);
        var list = new SceneDrawList();
        list.Build(render.MainCamera!, render);
        for (int drawn = list.Opaque.Length + list.Transparent.Length; drawn < DrawnMeshes; drawn = list.Opaque.Length + list.Transparent.Length)
        {
            TrackScene.Scatter(world, DrawnMeshes - drawn);
            list.Build(render.MainCamera!, render);
        }
    }

    private static void EngineFrame(World world, WindowRenderer renderer)
    {
        world.Update(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(world);
        Raylib.EndDrawing();
        world.EndFrame();
    }

    private static List<double> TimeFrames(int count, Action frame)
    {
        var times = new List<double>(count);
        var watch = new Stopwatch();
        for (int i = 0; i < count; i++)
        {
            watch.Restart();
            frame();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        return times;
    }

    private static double Median(List<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }

    /// <summary>
    /// What a hand-written Raylib program would do for the same picture: the meshes the main camera draws this
    /// frame, collected once, drawn each frame with the game's lit shader and their colour.
    /// </summary>
    private sealed class BareLoop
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
        {
            RenderWorld render = RenderWorld.Of(world);
            Camera camera = render.MainCamera!;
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
}
