using System.Globalization;
using Ovra.Hosting;
using Ovra.Hosting.Window;
using WindowFixture;

// Opens one fixture scene in a window, runs a number of frames and writes the last one as a PNG:
//   WindowFixture SCENE --screenshot out.png [--frames 30] [--data-dir PATH] [scene options, e.g. --scale 0.5]
// The scenes are the methods marked [FixtureScene] here and in the test assemblies beside this program.
IReadOnlyDictionary<string, FixtureScenes.Scene> scenes = FixtureScenes.Find(AppContext.BaseDirectory);
if (args.Length == 0 || !scenes.TryGetValue(args[0], out FixtureScenes.Scene? scene))
{
    Console.Error.WriteLine($"Name the scene first: {string.Join(", ", scenes.Keys.Order(StringComparer.Ordinal))}.");
    return 2;
}

string? screenshot = null;
int frames = 30;
string? dataDir = null;
var sceneOptions = new Dictionary<string, string>(StringComparer.Ordinal);
for (int i = 1; i < args.Length; i += 2)
{
    if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
    {
        Console.Error.WriteLine($"Options come in pairs such as --frames 30; '{args[i]}' is not one.");
        return 2;
    }

    switch (args[i])
    {
        case "--screenshot":
            screenshot = args[i + 1];
            break;
        case "--frames":
            frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--data-dir":
            dataDir = args[i + 1];
            break;
        default:
            sceneOptions[args[i][2..]] = args[i + 1];
            break;
    }
}

string data = dataDir ?? Path.Combine(Path.GetTempPath(), "quibbly-window-fixture", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
Directory.CreateDirectory(data);
var options = new FixtureOptions(sceneOptions);
var host = new WindowHost(new HostOptions
{
    Title = "Window fixture",
    DataPath = data,
    Assemblies = scene.Hooks,
    FirstScene = scene.Name,
    Compose = world => world.Scenes.Register(scene.Name, w => scene.Open(w, options)),
    MaxFrames = frames,
    ScreenshotPath = screenshot,
    EchoLogToConsole = true,
});
return host.Run();
