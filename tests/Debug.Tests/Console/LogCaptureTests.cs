/*
 * Exercises the console's log buffer: order under concurrent writers, capacity, the stop after an
 * exception, and the notifications sent to the view. Tests write through the scene's log and read
 * back through the static InGameConsole, where index 0 is the oldest line and LogCount - 1 the
 * newest. Limits are changed through InGameConsoleConfig after the console is open. Count and
 * shift events are checked only after frames have run, since they wait for the main thread.
 */
using com.Tovrask.InGameConsole;
using TestKit;

namespace Tovrask.Debug.Tests.Console;

public sealed class LogCaptureTests
{
    /// <summary>
    /// The lastSeen array in the test below has one slot per thread, so both must change together.
    /// </summary>
    private const int Threads = 4;

    /// <summary>
    /// The first case logs 1,600 lines into room for 100,000, so nothing is dropped. The second
    /// logs 8,000 into room for 200, so most lines are pushed out.
    /// </summary>
    [Theory]
    [InlineData(100_000, 400)]
    [InlineData(200, 2_000)]
    public void LinesLoggedFromSeveralThreadsKeepTheirOrderWithinTheCapacity(int capacity, int linesPerThread)
    {
        using SceneTest scene = ConsoleWorld.Shown();
        InGameConsoleConfig.SetMaxTrackedLogCount(capacity);
        // The console may already hold lines from its start, and they count towards the expected
        // total.
        int before = InGameConsole.LogCount;
        Parallel.For(0, Threads, t =>
        {
            for (int i = 0; i < linesPerThread; i++)
            {
                scene.World.Log.Info($"thread {t} line {i}");
            }
        });

        int total = Threads * linesPerThread;
        // Parallel.For returns only after its last body has ended, so the count can be read
        // without waiting.
        Assert.Equal(Math.Min(capacity, before + total), InGameConsole.LogCount);
        // -1 means that no line of that thread has been met yet.
        int[] lastSeen = [-1, -1, -1, -1];
        int seen = 0;
        for (int i = 0; InGameConsole.TryGetLogItem(i, out LogEntry? entry); i++)
        {
            string[] words = entry!.Condition.Split(' ');
            // Lines from elsewhere, such as those of the start, do not have these four words and
            // are passed over.
            if (words is ["thread", var t, "line", var n])
            {
                int thread = int.Parse(t), line = int.Parse(n);
                // The newest lines are kept: once a thread's line is there, every later one of that thread is too.
                Assert.True(lastSeen[thread] < 0 || line == lastSeen[thread] + 1, $"thread {thread}: line {line} came after line {lastSeen[thread]}");
                lastSeen[thread] = line;
                seen++;
            }
        }

        // In the small case this is 200: the threads' own lines fill the buffer and everything
        // older is gone.
        Assert.Equal(Math.Min(total, capacity), seen);
        // A thread may have finished so early that all its lines were pushed out, which leaves -1.
        // Otherwise its final line, 399 or 1,999, must be the last one kept.
        Assert.All(lastSeen, last => Assert.True(last == -1 || last == linesPerThread - 1));
    }

    [Fact]
    public void TheFirstExceptionIsTheLastLineCapturedAndLaterSettingsReachNothing()
    {
        using SceneTest scene = ConsoleWorld.Shown();
        scene.World.Log.Info("before");
        scene.World.Log.Exception(new InvalidOperationException("boom"));
        scene.World.Log.Info("after");
        InGameConsoleConfig.SetMaxTrackedLogCount(1);
        scene.World.Log.Info("after the setting");

        // The newest entry is the exception, so "after" was not captured.
        Assert.True(InGameConsole.TryGetLogItem(InGameConsole.LogCount - 1, out LogEntry? last));
        Assert.Equal(LogKind.Exception, last!.Type);
        Assert.Contains("boom", last.Condition);
        // At least "before" and the exception remain, so the limit of 1 set after the stop trimmed
        // nothing.
        Assert.True(InGameConsole.LogCount > 1);
    }

    [Fact]
    public void WithoutStopAnExceptionOutsideTheCapturedKindsIsAnnouncedButNotKept()
    {
        using SceneTest scene = ConsoleWorld.Shown();
        int announced = 0;
        InGameConsole.ExceptionOccured += () => Interlocked.Increment(ref announced);
        // With the stop left on, the exception would end capture and the warning below could not
        // be kept.
        InGameConsoleConfig.StopAfterAnyException = false;
        InGameConsoleConfig.SetTrackingLogTypes(true, true, true, true, false);
        int before = InGameConsole.LogCount;

        scene.World.Log.Exception(new InvalidOperationException("boom"));
        scene.World.Log.Warning("still captured");

        Assert.Equal(1, announced);
        // One more entry, not two: the exception raised the event but only the warning was stored.
        Assert.Equal(before + 1, InGameConsole.LogCount);
        InGameConsole.TryGetLogItem(InGameConsole.LogCount - 1, out LogEntry? last);
        Assert.Equal(new LogEntry(LogKind.Warning, "still captured", string.Empty), last);
    }

    /// <summary>
    /// A setting below 1 acts as 1, so 0 and -5 both leave just the newest line. With 10, the
    /// entries are numbered 0 to 9 and "newest" sits at 9.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    public void ABufferMadeSmallerDropsTheOldestOnTheNextLine(int setting, int expected)
    {
        using SceneTest scene = ConsoleWorld.Shown();
        for (int i = 0; i < 50; i++)
        {
            scene.World.Log.Info($"line {i}");
        }

        InGameConsoleConfig.SetMaxTrackedLogCount(setting);
        scene.World.Log.Info("newest");

        Assert.Equal(expected, InGameConsole.LogCount);
        Assert.True(InGameConsole.TryGetLogItem(expected - 1, out LogEntry? last));
        Assert.Equal("newest", last!.Condition);
        Assert.False(InGameConsole.TryGetLogItem(expected, out _));
        Assert.False(InGameConsole.TryGetLogItem(-1, out _));
    }

    [Fact]
    public void AFullBufferAnnouncesAShiftAndAGrowingOneACountChange()
    {
        using SceneTest scene = ConsoleWorld.Shown();
        int counted = 0, shifted = 0;
        InGameConsole.LogCountChanged += () => counted++;
        InGameConsole.LogsShifted += () => shifted++;
        // Leaves room for exactly one more line, so the first line below grows the buffer and the
        // next ones displace old entries.
        InGameConsoleConfig.SetMaxTrackedLogCount(InGameConsole.LogCount + 1);

        scene.World.Log.Info("fills the buffer");
        scene.Frames(2);
        Assert.Equal((1, 0), (counted, shifted));

        scene.World.Log.Info("pushes the oldest out");
        scene.World.Log.Info("and another");
        scene.Frames(2);
        // Two lines logged before the frames ran give a single shift notice, and the count event
        // stays silent because the count did not change.
        Assert.Equal((1, 1), (counted, shifted));
    }

    [Fact]
    public void NotificationsWaitingForTheViewDoNotPileUp()
    {
        using SceneTest scene = ConsoleWorld.Boot();
        // No frame runs during the loop, so nothing takes waiting actions off the main thread's
        // queue.
        for (int i = 0; i < 10_000; i++)
        {
            scene.World.Log.Info($"line {i}");
        }

        Assert.Equal(InGameConsole.DefaultMaxTrackedLogCount, InGameConsole.LogCount);
        int waiting = Ovra.Device.MainThread.Of(scene.World).Count;
        Assert.True(waiting <= 2, $"{waiting} actions wait for the main thread");
    }
}
