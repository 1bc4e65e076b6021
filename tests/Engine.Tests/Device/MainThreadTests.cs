/*
 * Checks the queue that carries actions from any thread to the main thread. Enqueue only stores an
 * action; the next frame runs what was waiting, in order, and an action added meanwhile waits one
 * frame more. The tests enqueue, run frames one by one and look at what ran.
 */
using Ovra.Device;
using TestKit;

namespace Ovra.Engine.Tests.Device;

public sealed class MainThreadTests : IDisposable
{
    /// <summary>
    /// With rethrow off, a failing action ends up in the log, where its test looks for it, instead
    /// of failing the frame.
    /// </summary>
    private readonly SceneTest _test = SceneTest.Plain(rethrow: false);
    private readonly MainThread _queue;

    public MainThreadTests()
    {
        _queue = MainThread.Of(_test.World);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void ActionsFromOtherThreadsAllRunOnTheMainThreadInTheirOrderAtTheNextFrame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Worker, int Step, int Thread)>();
        Parallel.For(0, 4, worker =>
        {
            for (int step = 0; step < 50; step++)
            {
                // The lambdas would share the loop variable and read its later value, so each
                // captures its own copy.
                int s = step;
                _queue.Enqueue(() => ran.Add((worker, s, Environment.CurrentManagedThreadId)));
            }
        });

        Assert.Empty(ran);
        _test.Frames(1);

        Assert.Equal(200, ran.Count);
        Assert.All(ran, r => Assert.Equal(mainThread, r.Thread));
        // Order is checked for each worker alone, since how the four workers interleave differs
        // from run to run.
        for (int worker = 0; worker < 4; worker++)
        {
            Assert.Equal(Enumerable.Range(0, 50), ran.Where(r => r.Worker == worker).Select(r => r.Step));
        }
    }

    [Fact]
    public void AnActionEnqueuedByAnActionWaitsForTheNextFrame()
    {
        var ran = new List<string>();
        _queue.Enqueue(() =>
        {
            ran.Add("first");
            _queue.Enqueue(() => ran.Add("second"));
        });

        _test.Frames(1);
        Assert.Equal(["first"], ran);
        _test.Frames(1);

        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void AFailingActionIsLoggedAndTheRestStillRun()
    {
        bool after = false;
        _queue.Enqueue(() => throw new InvalidOperationException("broken hand-off"));
        _queue.Enqueue(() => after = true);

        _test.Frames(1);

        Assert.True(after);
        Assert.Contains(_test.Log.Errors, e => e.Message.Contains("broken hand-off", StringComparison.Ordinal));
    }
}
