/*
 * Reads its settings from pairs of option and value, then hands them to a window host that builds
 * the fixture scene. The scene callback captures the parsed values, so parsing must be finished
 * before the host runs. The exit code is the host's own, or 2 for an unknown option.
 */
using System.Globalization;
using Ovra.Core;
using Ovra.Hosting;
using Ovra.Hosting.Window;
using Ovra.Rendering;
using RenderFixture;

// Opens the fixture scene in a window, runs a number of frames and writes the last one as a PNG:
//   RenderFixture --screenshot out.png [--frames 30] [--scatter 0] [--scale 1] [--frozen 0|1]
string? screenshot = null;
int frames = 30;
int scatter = 0;
float scale = 1f;
bool frozen = false;
// Arguments are taken two at a time, so a last one without a partner is not read. Numbers are
// parsed with the invariant culture, so 0.5 means the same on each machine.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--screenshot":
            screenshot = args[i + 1];
            break;
        case "--frames":
            frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--scatter":
            scatter = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--scale":
            scale = float.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--frozen":
            frozen = args[i + 1] == "1";
            break;
        default:
            Console.Error.WriteLine($"Unknown option {args[i]}; use --screenshot, --frames, --scatter, --scale or --frozen.");
            return 2;
    }
}

// The process id in the path gives runs at the same time separate data folders.
string data = Path.Combine(Path.GetTempPath(), "quibbly-render-fixture", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
var host = new WindowHost(new HostOptions
{
    DataPath = data,
    Assemblies = [],
    FirstScene = FixtureScene.SceneName,
    Compose = world => world.Scenes.Register(FixtureScene.SceneName, w =>
    {
        FixtureScene.Build(w, scatter);
        RenderWorld.Of(w).ResolutionScale = scale;
        if (frozen)
        {
            // The component needs an object to live on, so an otherwise empty one is added to the
            // scene.
            new SceneObject(w, "Freezer").AddComponent<FrozenFrame>();
        }
    }),
    MaxFrames = frames,
    ScreenshotPath = screenshot,
    EchoLogToConsole = true,
});
return host.Run();
