using System.Globalization;

namespace Quibbly.Autoplay.Watch;

/// <summary>Tells of a breach: its line and the command that replays the run up to it, on the console and in the data folder.</summary>
public static class BreachReport
{
    /// <summary>The scripted player's exit code after a breach.</summary>
    public const int ExitCode = 4;

    public const string FileName = "watch-breach.txt";

    /// <summary>
    /// The command that plays the same run and stops at the breach's frame: the same options with the frame limit set
    /// to it. A run given a data folder replays from that folder as it was when the run began: point --data-dir at a
    /// copy made before the run, or at a fresh one holding the same settings files.
    /// </summary>
    public static string Replay(IReadOnlyList<string> args, long frame)
    {
        ArgumentNullException.ThrowIfNull(args);
        var kept = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--max-frames")
            {
                i++;
                continue;
            }

            kept.Add(args[i].Contains(' ', StringComparison.Ordinal) ? $"'{args[i]}'" : args[i]);
        }

        kept.AddRange(["--max-frames", frame.ToString(CultureInfo.InvariantCulture)]);
        return "dotnet run -c Release --project tests/Autoplay -- " + string.Join(' ', kept);
    }

    /// <summary>Prints the breach and its replay to <paramref name="output"/> and writes them to the data folder.</summary>
    public static void Write(Breach breach, IReadOnlyList<string> args, string dataPath, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(breach);
        ArgumentNullException.ThrowIfNull(output);
        string text = breach.Line + Environment.NewLine + "replay: " + Replay(args, breach.Frame) + Environment.NewLine;
        output.Write(text);
        output.Flush();
        File.WriteAllText(Path.Combine(dataPath, FileName), text);
    }
}
