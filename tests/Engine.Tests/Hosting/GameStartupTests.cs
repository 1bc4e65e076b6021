/*
 * Checks what a start does with damaged files in the data folder. Each test first puts the files
 * there, then StartAndReadLog starts and closes a headless host on that folder and returns its
 * log, in which the start must have reported what it found.
 */
using Ovra.Hosting;
using Ovra.Persistence;
using TestKit;

namespace Ovra.Engine.Tests.Hosting;

public sealed class GameStartupTests
{
    [Fact]
    public void ABadPreferenceFileIsSetAsideWithALineInTheLogFile()
    {
        using var folder = new TempFolder();
        // JSON that breaks off in the middle of a value, as a write cut short would leave it.
        File.WriteAllText(folder.File(Preferences.FileName), "{\"version\":1,\"values\":{\"a\":{\"float\":");

        string log = StartAndReadLog(folder);

        Assert.Contains($"Preferences at {folder.File(Preferences.FileName)} could not be read", log, StringComparison.Ordinal);
    }

    [Fact]
    public void WritesCutShortByAKillAreRemovedAtTheNextStartAndTheRealFilesStay()
    {
        using var folder = new TempFolder();
        // One temporary file has no real file beside it, the other does; both must go, and the
        // real one must keep its content.
        File.WriteAllText(folder.File("playerData.bin.tmp"), "half");
        File.WriteAllText(folder.File("ads-settings.json.tmp"), "{");
        File.WriteAllText(folder.File("ads-settings.json"), "{}");

        string log = StartAndReadLog(folder);

        Assert.Empty(Directory.GetFiles(folder.Path, "*" + AtomicFile.TemporarySuffix));
        Assert.Equal("{}", File.ReadAllText(folder.File("ads-settings.json")));
        Assert.Contains("playerData.bin.tmp", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs no frames, so what the tests see happened while the host was made or closed. The path
    /// is taken while the host lives, and the file is read only after it is disposed.
    /// </summary>
    private static string StartAndReadLog(TempFolder folder)
    {
        string path;
        using (var host = new HeadlessHost(new HostOptions
        {
            DataPath = folder.Path,
            Assemblies = [],
            FirstScene = SceneTest.EmptyScene,
            Compose = static world => world.Scenes.Register(SceneTest.EmptyScene, static _ => { }),
            EchoLogToConsole = false,
        }))
        {
            path = host.LogFilePath;
        }

        return File.ReadAllText(path);
    }
}
