/*
 * Checks the log file of a run: opening a sink on a path moves the earlier run's log to the
 * previous path, writing stops at a size cap, and a repeated write allocates nothing. Each test
 * works in its own temporary folder and reads the files back from disk.
 */
using Ovra.Diagnostics;
using TestKit;

namespace Ovra.Engine.Tests.Diagnostics;

public sealed class LogFileSinkTests
{
    [Fact]
    public void TheNextRunKeepsThePreviousRunsLogBesideItsOwn()
    {
        using var folder = new TempFolder();
        string path = folder.File(Path.Combine("logs", "engine.log"));
        // The logs folder does not exist yet, so the sink has to create it. Its block ends before
        // the next sink opens the same path.
        using (var killed = new LogFileSink(path))
        {
            killed.Write(new LogEntry(LogLevel.Info, "the run that was killed", string.Empty, 1));
        }

        using (var next = new LogFileSink(path))
        {
            next.Write(new LogEntry(LogLevel.Info, "the next run", string.Empty, 1));
        }

        Assert.Equal(folder.File(Path.Combine("logs", "engine.previous.log")), LogFileSink.PreviousPathOf(path));
        Assert.Contains("the run that was killed", File.ReadAllText(LogFileSink.PreviousPathOf(path)), StringComparison.Ordinal);
        Assert.DoesNotContain("the run that was killed", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void ARunsLogStopsGrowingAtItsCapWithOneLine()
    {
        using var folder = new TempFolder();
        string path = folder.File("engine.log");
        string line = new('x', 4096);
        using (var sink = new LogFileSink(path))
        {
            // Offers twice the cap in lines of 4096 characters, so about half of them must be
            // dropped.
            for (long written = 0; written < LogFileSink.MaxBytes * 2; written += line.Length)
            {
                sink.Write(new LogEntry(LogLevel.Warning, line, string.Empty, 1));
            }
        }

        // The file must reach the cap but may pass it by up to 8192 bytes, which leaves room for
        // the line that crosses it and the closing notice.
        Assert.InRange(new FileInfo(path).Length, LogFileSink.MaxBytes, LogFileSink.MaxBytes + 8192);
        Assert.Single(File.ReadLines(path), l => l.Contains("The log has reached", StringComparison.Ordinal));
    }

    /// <summary>A line logged while a race plays (an analytics event's warning) costs its file nothing new.</summary>
    [Fact]
    public void ALineAfterTheFirstAllocatesNothing()
    {
        using var folder = new TempFolder();
        using var sink = new LogFileSink(folder.File("engine.log"));
        var entry = new LogEntry(LogLevel.Warning, "GetAdditionalAnalytics is NOT IMPLEMENTED!", string.Empty, 1);
        // The first write may allocate what the sink then reuses, so it stays outside the
        // measurement.
        sink.Write(entry);

        long before = GC.GetAllocatedBytesForCurrentThread();
        sink.Write(entry);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A line is the time to the millisecond, the level in brackets and the message, with
        // nothing added for the empty stack text.
        Assert.All(File.ReadLines(sink.FilePath), l => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d \[warn\] GetAdditionalAnalytics is NOT IMPLEMENTED!$", l));
    }
}
