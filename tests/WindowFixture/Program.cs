using System.Globalization;
using Ovra.Core;
using Ovra.Hosting;
using Ovra.Hosting.Window;
using Ovra.Rendering;
using WindowFixture;

// Opens one fixture scene in a window, runs a number of frames and writes the last one as a PNG:
//   WindowFixture Track|Interface --screenshot out.png [--frames 30] [--scatter 0] [--scale 1] [--frozen 0|1]
// (--scatter, --scale and --frozen are for the track).
if (args.Length == 0 || args[0] is not (TrackScene.SceneName or InterfaceScreen.SceneName))
{
    Console.Error.WriteLine($"Name the scene first: {TrackScene.SceneName} or {InterfaceScreen.SceneName}.");
    return 2;
}

string scene = args[0];
string? screenshot = null;
int frames = 30;
int scatter = 0;
float scale = 1f;
bool frozen = false;
for (int i = 1; i + 1 < args.Length; i += 2)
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

void BuildTrack(World world)
{
    TrackScene.Build(world, scatter);
    RenderWorld.Of(world).ResolutionScale = scale;
    if (frozen)
    {
        new SceneObject(world, "Freezer").AddComponent<FrozenFrame>();
    }
}

Action<World> build = scene == TrackScene.SceneName ? BuildTrack : world => InterfaceScreen.Build(world);
string data = Path.Combine(Path.GetTempPath(), "quibbly-window-fixture", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
var host = new WindowHost(new HostOptions
{
    DataPath = data,
    Assemblies = [],
    FirstScene = scene,
    Compose = world => world.Scenes.Register(scene, build),
    MaxFrames = frames,
    ScreenshotPath = screenshot,
    EchoLogToConsole = true,
});
return host.Run();
