/*
 * Runs the game from the command line: parses and checks the options, sets up remote
 * configuration, then plays in a window or headless. Bad options or unusable paths exit with 2
 * before any host exists; help and a finished headless run exit with 0, and a window run returns
 * its host's own code.
 */
using com.tovrask.sdk;
using Ovra.Device;
using Ovra.Hosting;
using Ovra.Hosting.Window;
using Quibbly.Game.Boot;
using Quibbly.Game.CommandLine;
using Platform.RemoteConfig;

GameOptions? options = GameOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine();
    Console.Error.WriteLine(GameOptions.Usage);
    return 2;
}

if (options.ShowHelp)
{
    Console.Out.WriteLine(GameOptions.Usage);
    return 0;
}

if (options.PlaceProblem() is { } placeProblem)
{
    Console.Error.WriteLine(placeProblem);
    return 2;
}

var remoteDefaults = new RemoteConfigSettings();
// Copies the defaults, so settings without an option keep their values.
RemoteConfigServer.Settings = remoteDefaults with
{
    ServerPath = options.RemoteConfigPath is null ? null : Path.GetFullPath(options.RemoteConfigPath),
    LatencySeconds = options.RemoteConfigLatency ?? remoteDefaults.LatencySeconds,
    Offline = options.RemoteConfigOffline,
};

var host = new HostOptions
{
    Title = GameComposition.Title,
    DataPath = options.DataPath,
    Assemblies = GameComposition.Assemblies,
    FirstScene = GameComposition.BootScene,
    Compose = world =>
    {
        // Set before the game is composed, so anything composed afterwards already finds the
        // network state in place.
        Internet.Of(world).Offline = options.Offline;
        GameComposition.Compose(world);
    },
    Seed = options.Seed,
    MaxFrames = options.Frames,
    ScreenshotPath = options.ScreenshotPath,
};

if (!options.Headless)
{
    return new WindowHost(host).Run();
}

using var headless = new HeadlessHost(host);
// Without a limit, the loop runs until the world asks to quit.
int frames = options.Frames > 0 ? options.Frames : int.MaxValue;
for (int i = 0; i < frames && !headless.World.IsQuitting; i++)
{
    headless.RunFrame();
}

return 0;
