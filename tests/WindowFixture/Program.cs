using Ovra.Hosting;
using Ovra.Hosting.Window;
using WindowFixture;

// Opens fixture scenes in a window, runs a number of frames of each and writes the last one as a PNG:
//   WindowFixture SCENE --screenshot out.png [--frames 30] [--data-dir PATH] [scene options, e.g. --scale 0.5]
//                 [--then SCENE --screenshot next.png ...]
// Each "--then" starts another run in the same window, with a world of its own. The scenes are the methods marked
// [FixtureScene] here and in the test assemblies beside this program. Every frame is one sixtieth of a second of
// game time and the window ignores the display's focus, so a busy machine or another window changes nothing.
IReadOnlyDictionary<string, FixtureScenes.Scene> scenes = FixtureScenes.Find(AppContext.BaseDirectory);
var runs = new List<HostOptions>();
string? problem = FixtureRun.ParseAll(args, scenes, runs);
if (problem is not null)
{
    Console.Error.WriteLine(problem);
    return 2;
}

return new WindowHost(runs).Run();
