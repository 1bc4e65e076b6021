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

    [Fact]
    public void KillsJustAfterARaceIsPaidNeverLeaveItsCounterAheadOfItsLevel()
    {
        using var folder = new TempFolder();
        var random = new Random(25);
        for (int run = 0; run < 4; run++)
        {
            // Inside the three seconds (180 frames) from the pay to the level's end; from a fresh install every passed
            // race both counts and advances the level, so the two stay equal.
            int frames = random.Next(0, 170);
            var (exitCode, output, errors) = ScriptedPlayer.Play(folder, 100, "--seed", run.ToString(CultureInfo.InvariantCulture), "--kill-after-pass", frames.ToString(CultureInfo.InvariantCulture));
            Assert.True(exitCode != 0, $"Run {run} was not killed: {output}{errors}");

            SavedOutcome saved = SavedOutcome.Read(folder.Path);
            Assert.True(saved.Counter == saved.Level, $"Run {run}, killed {frames} frames after the pay: the counter {saved.Counter} and the level {saved.Level} differ, so a restart plays a paid level again.");
            Assert.True(saved.Level > run, $"Run {run}: the saved level {saved.Level} lost a passed race.");
        }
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
