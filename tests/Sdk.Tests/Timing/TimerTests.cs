/*
 * Checks the SDK's timer against a stepped clock: time without focus or while paused is left out,
 * and restarts, retries and failing completions behave as set. NewTimer builds a timer that
 * records each completion time, RunTo moves the world to a moment, and the assertions compare the
 * two. Times are counted in unscaled seconds from _origin, which stays at zero unless a test moves
 * it.
 */
using com.tovrask.sdk;
using Ovra.Hosting;
using TestKit;
using Timer = com.tovrask.sdk.Timer;

namespace Tovrask.Sdk.Tests.Timing;

public sealed class TimerTests : IDisposable
{
    /// <summary>
    /// One clock step, the most a completion may come late.
    /// </summary>
    private const double Frame = HeadlessHost.Step;

    private readonly SceneTest _scene = SdkWorld.Boot();
    private readonly List<double> _completions = [];
    private double _origin;

    public void Dispose() => _scene.Dispose();

    private double Now => _scene.Clock.UnscaledTime - _origin;

    /// <summary>Focus changes are "lost@3" or "gained@5", in seconds after the start.</summary>
    [Theory]
    [InlineData("", 10.0)]
    [InlineData("lost@3 gained@8", 15.0)]
    [InlineData("lost@3 gained@4 lost@6 gained@9", 14.0)]
    [InlineData("gained@5", 10.0)]
    [InlineData("lost@12 gained@20", 10.0)]
    public void UnfocusedTimeIsLeftOut(string focus, double completesAt)
    {
        RunTo(100);
        Timer timer = NewTimer(10f).Start();
        // Puts zero at the timer's start, 100 s into the world, so the case times read as seconds
        // since the start.
        _origin = _scene.Clock.UnscaledTime;

        foreach (string change in focus.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = change.Split('@');
            RunTo(double.Parse(parts[1]));
            if (parts[0] == "gained" && _scene.World.HasFocus)
            {
                // A gain with no loss before it, as a stray event would bring.
                TovraskSDK.SendSDKEvent(TovraskEvent.Ovra.ON_APPLICATION_FOCUS_TRUE);
            }
            else
            {
                _scene.Host.SetFocus(parts[0] == "gained");
            }
        }

        RunTo(30);

        // Time away is added to the 10 s: a loss from 3 to 8 gives 15, and losses of 1 s and 3 s
        // give 14. A gain without a loss, or a loss after completion, changes nothing.
        AssertCompletedOnceAt(completesAt);
        Assert.True(timer.IsDone());
    }

    [Fact]
    public void AStartWithoutFocusCountsFromTheFocusGain()
    {
        _scene.Host.SetFocus(false);
        NewTimer(10f).Start();

        RunTo(4);
        _scene.Host.SetFocus(true);
        RunTo(20);

        AssertCompletedOnceAt(14);
    }

    [Fact]
    public void APausedTimerGoesOnFromItsElapsedTime()
    {
        Timer timer = NewTimer(10f).Start();

        RunTo(4);
        timer.PauseTimer();
        _scene.Host.SetFocus(false);
        RunTo(24);
        _scene.Host.SetFocus(true);
        timer.ResumeTimer();
        // Four seconds had run before the pause, so six remain after 24. The 20 s away coincide
        // with the pause and must be left out once, not twice.
        RunTo(40);

        AssertCompletedOnceAt(30);
    }

    [Fact]
    public void APausedTimerThatIsNeverResumedNeverCompletes()
    {
        Timer timer = NewTimer(1f).Start();

        timer.PauseTimer();
        RunTo(5);

        Assert.Empty(_completions);
        Assert.False(timer.IsDone());
    }

    [Fact]
    public void RestartingARunningTimerKeepsOneSetOfListeners()
    {
        Timer timer = NewTimer(10f).Start();

        RunTo(2);
        // The count begins again at 2, and the two seconds without focus move its end from 12 to
        // 14. A second set of listeners could subtract them twice or complete twice.
        timer.Restart().Start();
        RunTo(3);
        _scene.Host.SetFocus(false);
        RunTo(5);
        _scene.Host.SetFocus(true);
        RunTo(40);

        AssertCompletedOnceAt(14);
    }

    [Fact]
    public void RestartingADoneTimerCountsTheCurrentDurationFromNow()
    {
        Timer timer = NewTimer(2f).Start();
        _scene.Host.SetFocus(false);
        RunTo(1);
        _scene.Host.SetFocus(true);
        RunTo(5);

        // Restart sets a done timer going without Start. The end is 5 + 3 = 8: neither the old 2 s
        // duration nor the second lost in the first round may count.
        timer.SetDuration(3f).Restart();
        RunTo(20);

        Assert.Equal(2, _completions.Count);
        Assert.InRange(_completions[1], 8, 8 + Frame + 1e-6);
    }

    [Fact]
    public void AZeroDurationCompletesOnTheFirstFrame()
    {
        NewTimer(0f).Start();

        _scene.Frames(1);

        AssertCompletedOnceAt(0);
    }

    [Theory]
    [InlineData(new[] { 2, 4, 8 }, 2f, "4 8 2 4 8")]
    [InlineData(new[] { 3 }, 1f, "3 3 3")]
    [InlineData(new int[0], 2f, "2 2 2")]
    public void FailedCompletionsRetryWithTheNextDuration(int[] intervals, float firstDuration, string expectedGaps)
    {
        // The completion that returns false is added beside the recorder from NewTimer, so both
        // run on each attempt. With 2, 4, 8 and a first wait of 2, the first retry waits 4, and
        // after 8 the list starts over; an empty list repeats the first duration.
        Timer timer = NewTimer(firstDuration).SetRetryDurationsOnFail(intervals).SetOnComplete(() => false).Start();
        int retries = expectedGaps.Split(' ').Length;

        RunTo(100);

        // Pairs each completion with the one before it and rounds the gap, since completions fall
        // on frames rather than whole seconds.
        double[] gaps = [.. _completions.Skip(1).Take(retries).Zip(_completions.Take(retries), (b, a) => Math.Round(b - a))];
        Assert.Equal(expectedGaps, string.Join(' ', gaps));
        Assert.Equal(firstDuration, _completions[0], 1);
        Assert.False(timer.IsDone());
    }

    [Fact]
    public void ASucceedingCompletionStaysDone()
    {
        Timer timer = NewTimer(1f).RetryOnFail().SetOnComplete(() => true).Start();

        RunTo(10);

        Assert.Single(_completions);
        Assert.True(timer.IsDone());
    }

    [Fact]
    public void AFailingCompletionLeavesTheTimerDone()
    {
        // The cast picks the overload without a result, as a lambda that just throws would fit
        // either. The exception is logged once and the timer is not retried.
        Timer timer = new Timer().SetDuration(1f).SetOnComplete((Action)(() => throw new InvalidOperationException("broken completion"))).Start();

        RunTo(5);

        Assert.True(timer.IsDone());
        Assert.Single(_scene.Log.Errors);
    }

    [Fact]
    public void ACreatedTimerRunsAtOnce()
    {
        Timer timer = Timer.Create().SetDuration(1f);

        RunTo(1.5);

        Assert.True(timer.IsDone());
    }

    /// <summary>
    /// A timer made with new needs Start, unlike one from Timer.Create.
    /// </summary>
    private Timer NewTimer(float duration) => new Timer().SetDuration(duration).SetOnComplete(() => _completions.Add(Now));

    /// <summary>
    /// Takes a moment counted from _origin, not a length of time. The small margin absorbs rounding
    /// in the summed steps, and the frame limit leaves room for the 100 s runs.
    /// </summary>
    private void RunTo(double seconds) => _scene.RunUntil(() => Now >= seconds - 1e-6, maxFrames: 60 * 200);

    private void AssertCompletedOnceAt(double seconds)
    {
        double completed = Assert.Single(_completions);
        Assert.InRange(completed, seconds - 1e-6, seconds + Frame + 1e-6);
    }
}
