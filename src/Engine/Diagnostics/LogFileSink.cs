using System.Globalization;

namespace Ovra.Diagnostics;

/// <summary>
/// Appends every log entry to a file in the data folder, from whichever thread logs it. The previous run's file is
/// kept beside it (a killed run's log is the one worth reading), and a run's file stops growing at
/// <see cref="MaxBytes"/> with one line saying so.
/// </summary>
public sealed class LogFileSink : IDisposable
{
    /// <summary>The most one run's log holds: thousands of levels' worth of lines.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    public const string PreviousSuffix = ".previous";

    private const string StampFormat = "HH:mm:ss.fff";

    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private bool _capped;

    public LogFileSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        KeepPrevious(path);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Where the previous run's log of <paramref name="path"/> is kept: engine.log's is engine.previous.log.</summary>
    public static string PreviousPathOf(string path) =>
        Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path) + PreviousSuffix + Path.GetExtension(path));

    public void Write(LogEntry entry)
    {
        lock (_gate)
        {
            if (_capped)
            {
                return;
            }

            if (_writer.BaseStream.Position >= MaxBytes)
            {
                _capped = true;
                WriteLine(LogLevel.Warning, $"The log has reached {MaxBytes / (1024 * 1024)} MB; later lines of this run are not written here.", string.Empty);
                return;
            }

            WriteLine(entry.Level, entry.Message, entry.StackTrace);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer.Dispose();
        }
    }

    private static void KeepPrevious(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, PreviousPathOf(path), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new log replaces the old one, as it would without a place to keep it.
        }
    }

    private void WriteLine(LogLevel level, string message, string stackTrace)
    {
        // Written from the stack: a line costs the file nothing new.
        Span<char> stamp = stackalloc char[StampFormat.Length];
        WallClock.Stamp().TryFormat(stamp, out int length, StampFormat, CultureInfo.InvariantCulture);
        _writer.Write(stamp[..length]);
        _writer.Write(' ');
        _writer.Write(LogFormatting.LevelTag(level));
        _writer.Write(' ');
        _writer.WriteLine(message);
        if (stackTrace.Length > 0)
        {
            _writer.WriteLine(stackTrace);
        }
    }
}
