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
    public static PngPicture Screenshot(string scene, string path, params string[] options)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "WindowFixture.dll");
        Assert.True(File.Exists(program), $"The fixture program is built with the tests; expected it at {program}.");
        (int exitCode, string output, string errors) = ChildProcess.Run(program, TimeSpan.FromSeconds(90), [scene, "--screenshot", path, .. options]);
        Assert.True(exitCode == 0, $"The fixture window failed ({exitCode}): {output} {errors}");
        Assert.True(File.Exists(path), $"No screenshot was written: {output} {errors}");
        return PngPicture.Load(path);
    }
}
