using System.Globalization;
using Ovra.Core;
using Ovra.Hosting;
using Ovra.Hosting.Window;
using Ovra.Rendering;
using WindowFixture;

// Opens one fixture scene in a window, runs a number of frames and writes the last one as a PNG:
//   WindowFixture Track|Interface|Pictures|RewardedAd|RaceWorld --screenshot out.png [--frames 30] [--scatter 0] [--scale 1] [--frozen 0|1] [--level 0] [--data-dir PATH]
// (--scatter, --scale and --frozen are for the track, --level for the race world; the rewarded-ad scene ends itself once its card is up).
if (args.Length == 0 || args[0] is not (TrackScene.SceneName or InterfaceScreen.SceneName or RewardedAdScene.SceneName or PicturesScreen.SceneName or RaceWorldScene.SceneName))
{
    Console.Error.WriteLine($"Name the scene first: {TrackScene.SceneName}, {InterfaceScreen.SceneName}, {PicturesScreen.SceneName}, {RewardedAdScene.SceneName} or {RaceWorldScene.SceneName}.");
    return 2;
}

string scene = args[0];
string? screenshot = null;
int frames = 30;
int scatter = 0;
float scale = 1f;
bool frozen = false;
int level = 0;
string? dataDir = null;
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
        case "--level":
            level = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--data-dir":
            dataDir = args[i + 1];
            break;
        default:
            Console.Error.WriteLine($"Unknown option {args[i]}; use --screenshot, --frames, --scatter, --scale, --frozen, --level or --data-dir.");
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

Action<World> build = scene switch
{
    TrackScene.SceneName => BuildTrack,
    RewardedAdScene.SceneName => RewardedAdScene.Build,
    RaceWorldScene.SceneName => world => RaceWorldScene.Build(world, level),
    PicturesScreen.SceneName => world => PicturesScreen.Build(world),
    _ => world => InterfaceScreen.Build(world),
};
string data = dataDir ?? Path.Combine(Path.GetTempPath(), "quibbly-window-fixture", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
Directory.CreateDirectory(data);
bool withSdk = scene == RewardedAdScene.SceneName;
if (withSdk)
{
    File.WriteAllText(Path.Combine(data, Platform.Ads.AdNetworkSettings.FileName), RewardedAdScene.AdSettings);
}

var host = new WindowHost(new HostOptions
{
    DataPath = data,
    Assemblies = withSdk ? [typeof(com.tovrask.sdk.TovraskSDK).Assembly] : [],
    FirstScene = scene,
    Compose = world => world.Scenes.Register(scene, build),
    MaxFrames = frames,
    ScreenshotPath = screenshot,
    EchoLogToConsole = true,
});
return host.Run();
