/*
 * Checks the ways a tween can stop early: through its handle, its id, its owner, or the
 * destruction of its owner. It also checks what completion callbacks do in each case. Tests start
 * tweens with callbacks that count or log, step some frames, cancel, and then run well past the
 * planned end to show that nothing fires late. The last tests cover callback order, failing
 * callbacks and handles that outlived their tween.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Tweens;
using TestKit;

namespace Ovra.Engine.Tests.Tweens;

public sealed class TweenCancelTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void CancelStopsWhereItIsAndRunsCompletionOnlyWhenAsked(bool runCompletion, int expectedCompletions)
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject box = test.Spawn();
        int completions = 0;
        TweenHandle tween = Tween.Move(box.Transform, new Vector3(2f, 0f, 0f), 1f).OnComplete(() => completions++);
        test.Frames(30);

        tween.Cancel(runCompletion);
        // The tween is already dead, so asking for completion now must not add a call in either
        // case.
        tween.Cancel(runCompletion: true);
        test.Frames(60);

        Assert.Equal(expectedCompletions, completions);
        // Stopped after 30 of 60 frames, the box stays halfway to x = 2.
        Assert.Equal(1f, box.Transform.Position.X, 3);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void CancellingAnOwnerAlsoCancelsItsDelayedCallsAndSequencesButNotOthers()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject racer = test.Spawn("Racer");
        SceneObject other = test.Spawn("Other");
        var fired = new List<string>();
        Tween.DelayedCall(racer, 0.5f, () => fired.Add("release"));
        Tween.Sequence(racer).AppendInterval(0.2f).AppendCallback(() => fired.Add("sequence"));
        Tween.Scale(racer.Transform, Vector3.Zero, 0.3f).OnComplete(() => fired.Add("scale"));
        Tween.DelayedCall(other, 0.5f, () => fired.Add("other"));
        // Six frames are 0.1 s, before the earliest of these steps is due at 0.2 s.
        test.Frames(6);

        Tween.Cancel(racer);
        test.Frames(60);

        Assert.Equal(["other"], fired);
        Assert.False(Tween.IsTweening(racer));
    }

    [Fact]
    public void OwnerCancelWithCompletionRunsEachCompletionOnce()
    {
        using SceneTest test = SceneTest.Plain();
        // An owner can be a plain object and need not be in the scene.
        var key = new object();
        int completions = 0;
        Tween.DelayedCall(key, 5f, () => completions++);
        Tween.Value(key, 0f, 1f, 5f, _ => { }).OnComplete(() => completions++);

        Tween.Cancel(key, runCompletion: true);
        test.Frames(10);

        // For a delayed call the delayed action itself counts as completion, so both tweens
        // contribute one.
        Assert.Equal(2, completions);
        Assert.False(Tween.IsAnyRunning);
    }

    [Fact]
    public void CancelByIdStopsOnlyThatTween()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject owner = test.Spawn();
        int a = 0;
        int b = 0;
        TweenHandle first = Tween.DelayedCall(owner, 0.1f, () => a++);
        Tween.DelayedCall(owner, 0.1f, () => b++);

        Tween.Cancel(first.Id);
        // The id no longer names a running tween, so this second request does nothing and a stays
        // 0.
        Tween.Cancel(first.Id, runCompletion: true);
        test.Frames(10);

        Assert.Equal((0, 1), (a, b));
    }

    [Fact]
    public void DestroyingTheOwnerStopsItsTweensWithoutCompletion()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject box = test.Spawn();
        var swatch = box.AddComponent<Swatch>();
        int completions = 0;
        // The tween is given only the component, yet it has to stop when the component's object is
        // destroyed.
        Tween.Tint(swatch, Ovra.Drawing.Color.Black, 1f).OnComplete(() => completions++);
        Tween.DelayedCall(box, 0.5f, () => completions++);
        test.Frames(10);

        box.Destroy();
        // Two seconds, longer than either tween would have needed.
        test.Frames(120);

        Assert.Equal(0, completions);
        Assert.False(Tween.IsTweening(box));
        Assert.False(Tween.IsAnyRunning);
    }

    [Fact]
    public void CompletionCallbacksAddUpInOrder()
    {
        using SceneTest test = SceneTest.Plain();
        var order = new List<int>();
        // The delayed action runs first, and later OnComplete calls add to it. Passing null
        // neither removes the earlier callbacks nor blocks the next.
        Tween.DelayedCall(test.Spawn(), 0.1f, () => order.Add(1)).OnComplete(() => order.Add(2)).OnComplete(null).OnComplete(() => order.Add(3));

        test.Frames(10);

        Assert.Equal([1, 2, 3], order);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOthersGoOn()
    {
        using SceneTest test = SceneTest.Plain(rethrow: false);
        SceneObject owner = test.Spawn("Popup");
        float value = 0f;
        // The update callback throws while the tween runs, yet the value must still reach 1 at
        // frame 30.
        Tween.Value(owner, 0f, 1f, 0.5f, v => value = v).OnUpdate(() => throw new InvalidOperationException("boom"));
        bool later = false;
        Tween.DelayedCall(owner, 0.1f, () => later = true);

        test.Frames(30);

        Assert.Equal(1f, value);
        Assert.True(later);
        Assert.Contains(test.Log.Entries, e => e.Message.Contains("update", StringComparison.Ordinal));
    }

    [Fact]
    public void HandleOfAFinishedTweenIgnoresEverything()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject owner = test.Spawn();
        int completions = 0;
        TweenHandle done = Tween.DelayedCall(owner, 0f, () => completions++);
        test.Frames(2);
        // Started after the first has finished, so that a stale handle has a live tween it could
        // wrongly reach.
        TweenHandle reused = Tween.DelayedCall(owner, 1f, () => completions += 10);

        done.Cancel(runCompletion: true);
        done.SetDuration(0f).Pause();
        test.Frames(60);

        // 1 from the finished call and 10 from the new one, which ran its full second. A second
        // completion would give 12, and a pause that reached the new tween would leave 1.
        Assert.Equal(11, completions);
        Assert.NotEqual(done.Id, reused.Id);
    }
}
