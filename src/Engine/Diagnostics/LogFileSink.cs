using System.Globalization;

namespace Ovra.Diagnostics;

/// <summary>Appends every log entry to a file in the data folder, from whichever thread logs it.</summary>
public sealed class LogFileSink : IDisposable
{
    private readonly object _gate = new();
    private readonly StreamWriter _writer;

    public LogFileSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        FilePath = path;
    }

    public string FilePath { get; }

    public void Write(LogEntry entry)
    {
        lock (_gate)
        {
            _writer.Write(WallClock.Stamp().ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
            _writer.Write(' ');
            _writer.Write(LogFormatting.LevelTag(entry.Level));
            _writer.Write(' ');
            _writer.WriteLine(entry.Message);
            if (entry.StackTrace.Length > 0)
            {
                _writer.WriteLine(entry.StackTrace);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer.Dispose();
        }
    }
}
