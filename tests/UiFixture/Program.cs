using Ovra.Hosting;
using Ovra.Hosting.Window;
using UiFixture;

// Opens the window on the fixture screen, draws a few frames and saves the last one: UiFixture <screenshot.png>.
if (args.Length < 1)
{
    Console.Error.WriteLine("Give the path of the screenshot to write.");
    return 2;
}

string data = Path.Combine(Path.GetTempPath(), "quibbly-ui-fixture", Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(data);
var host = new WindowHost(new HostOptions
{
    DataPath = data,
    Assemblies = [],
    FirstScene = FixtureScreen.SceneName,
    Compose = world => world.Scenes.Register(FixtureScreen.SceneName, w => FixtureScreen.Build(w)),
    MaxFrames = 12,
    ScreenshotPath = args[0],
});
return host.Run();
