/*
 * Turns command-line arguments into window runs. ParseAll cuts the arguments at --then and gives
 * each piece to Parse, which looks the scene up, splits its options between the window run and the
 * scene, and appends a run to the caller's list. Both return null on success or a message for the
 * user. Runs added before a problem was met stay in the list.
 */
using System.Globalization;
using Ovra.Hosting;

namespace WindowFixture;

/// <summary>Reads the fixture program's command line into one window run per scene named.</summary>
public static class FixtureRun
{
    public const float Step = 1f / 60f;

    /// <summary>Fills <paramref name="runs"/> from the arguments; the problem with them, or null.</summary>
    public static string? ParseAll(string[] args, IReadOnlyDictionary<string, FixtureScenes.Scene> scenes, List<HostOptions> runs)
    {
        int start = 0;
        // Index 0 is a scene name and pairs follow, so option names sit at odd indexes and --then
        // counts only there, not as a value. In "A --frames 5 --then B" it is at 3: the first
        // piece is 0..3 and the next starts at 4, which keeps later option names odd.
        for (int i = 1; i < args.Length; i += 2)
        {
            if (args[i] == "--then")
            {
                if (Parse(args[start..i], scenes, runs) is { } problem)
                {
                    return problem;
                }

                start = i + 1;
            }
        }

        return Parse(args[start..], scenes, runs);
    }

    private static string? Parse(string[] args, IReadOnlyDictionary<string, FixtureScenes.Scene> scenes, List<HostOptions> runs)
    {
        // An empty piece, as after a trailing --then, ends here too.
        if (args.Length == 0 || !scenes.TryGetValue(args[0], out FixtureScenes.Scene? scene))
        {
            return NameTheScene(scenes);
        }

        string? screenshot = null;
        int frames = 30;
        string? dataDir = null;
        var sceneOptions = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 1; i < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
            {
                return $"Options come in pairs such as --frames 30; '{args[i]}' is not one.";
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
                    // Other names go to the scene without their dashes, so --scale 0.5 is stored
                    // under "scale"; a repeated name keeps its last value.
                    sceneOptions[args[i][2..]] = args[i + 1];
                    break;
            }
        }

        // The process id separates programs running at once, and runs.Count separates the runs of
        // one command: 0 for the first, 1 for the second.
        string data = dataDir ?? Path.Combine(Path.GetTempPath(), "quibbly-window-fixture", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), runs.Count.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(data);
        var options = new FixtureOptions(sceneOptions);
        runs.Add(new HostOptions
        {
            Title = "Window fixture",
            DataPath = data,
            Assemblies = scene.Hooks,
            FirstScene = scene.Name,
            Compose = world => world.Scenes.Register(scene.Name, w => scene.Open(w, options)),
            MaxFrames = frames,
            ScreenshotPath = screenshot,
            EchoLogToConsole = true,
            FixedStep = Step,
            FollowsWindowFocus = false,
        });
        return null;
    }

    private static string NameTheScene(IReadOnlyDictionary<string, FixtureScenes.Scene> scenes) =>
        $"Name the scene first: {string.Join(", ", scenes.Keys.Order(StringComparer.Ordinal))}.";
}
