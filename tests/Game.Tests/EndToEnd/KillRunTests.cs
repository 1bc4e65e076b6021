using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>The game killed at random moments and started again on one data folder, as a phone's battery does it.</summary>
public sealed class KillRunTests
{
    [Fact]
    public void TwentyKillsNeverLeaveUnreadableSavesOrALevelBehindTheLastCompletedOne()
    {
        using var folder = new TempFolder();
        var random = new Random(20);
        int savedBefore = 0;
        for (int run = 0; run < 20; run++)
        {
            // Every other run is killed during start-up; the rest count from the first level being ready, so a slow
            // machine still gets to complete levels.
            bool afterReady = run % 2 == 1;
            int lastCompleted = PlayAndKill(folder, TimeSpan.FromMilliseconds(random.Next(150, 1500)), afterReady, run);

            Assert.Empty(Directory.EnumerateFiles(folder.Path, "*.unreadable-*", SearchOption.AllDirectories));
            int saved = SavedLevel(folder);
            Assert.True(saved >= lastCompleted, $"Run {run}: the saved level {saved} is behind the last completed level {lastCompleted}.");
            Assert.True(saved >= savedBefore, $"Run {run}: the saved level went back from {savedBefore} to {saved}.");
            savedBefore = saved;
        }

        Assert.True(savedBefore > 0, "No run got as far as completing a level.");
    }

    /// <summary>Plays until killed; the last level the player reported completed and saved, or 0.</summary>
    private static int PlayAndKill(TempFolder folder, TimeSpan after, bool afterReady, int run)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in (string[])[ScriptedPlayer.Program, "--levels", "100000", ScriptedPlayer.TemplateLevels, "--progress", "--report-ready", "--seed", run.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.Path])
        {
            start.ArgumentList.Add(arg);
        }

        int lastCompleted = 0;
        using var ready = new ManualResetEventSlim();
        using Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) =>
        {
            switch (line.Data?.Split(' '))
            {
                case ["completed", string level, ..]:
                    Volatile.Write(ref lastCompleted, int.Parse(level, CultureInfo.InvariantCulture));
                    break;
                case ["ready", ..]:
                    ready.Set();
                    break;
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (afterReady)
        {
            Assert.True(ready.Wait(TimeSpan.FromMinutes(1)), $"Run {run}: the first level never became ready.");
        }

        Thread.Sleep(after);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return Volatile.Read(ref lastCompleted);
    }

    private static int SavedLevel(TempFolder folder)
    {
        string prefs = folder.File("prefs.json");
        if (!File.Exists(prefs))
        {
            return 0;
        }

        using JsonDocument json = JsonDocument.Parse(File.ReadAllText(prefs));
        return json.RootElement.GetProperty("values").TryGetProperty("__FISHLEVELSAVEKEY__", out JsonElement level) ? level.GetProperty("int").GetInt32() : 0;
    }
}
