using Xunit;

namespace TestKit;

/// <summary>
/// Screenshots of the fixture scenes from the WindowFixture program, run as a child process: a process can open
/// only one window, and this keeps the test process free of any window state. A test project that uses it
/// references the WindowFixture project, so the program sits beside the tests.
/// </summary>
public static class FixtureWindow
{
    /// <summary>Draws the scene in a window with the options given and reads the last frame back.</summary>
    public static PngPicture Screenshot(string scene, string path, params string[] options) =>
        Screenshots([new FixtureShot(scene, path, options)])[0];

    /// <summary>Takes the shots in turn in one window, each scene with a world of its own, and reads them back.</summary>
    public static IReadOnlyList<PngPicture> Screenshots(IReadOnlyList<FixtureShot> shots)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "WindowFixture.dll");
        Assert.True(File.Exists(program), $"The fixture program is built with the tests; expected it at {program}.");
        var args = new List<string>();
        foreach (FixtureShot shot in shots)
        {
            if (args.Count > 0)
            {
                args.Add("--then");
            }

            args.AddRange([shot.Scene, "--screenshot", shot.Path, .. shot.Options]);
        }

        (int exitCode, string output, string errors) = ChildProcess.Run(program, ChildProcess.HangLimit * shots.Count, [.. args]);
        Assert.True(exitCode == 0, $"The fixture window failed ({exitCode}): {output} {errors}");
        var pictures = new List<PngPicture>(shots.Count);
        foreach (FixtureShot shot in shots)
        {
            Assert.True(File.Exists(shot.Path), $"No screenshot was written to {shot.Path}: {output} {errors}");
            pictures.Add(PngPicture.Load(shot.Path));
        }

        return pictures;
    }
}
