/*
 * Checks when tweens start, advance and finish by stepping a test scene a set number of frames and
 * reading what the tween wrote. The expected numbers rest on a frame of 1/60 second and on linear
 * progress when no easing is given, so a one-second tween takes 60 frames. Where the exact frame
 * matters, a test looks one frame before the end as well as on it.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Tweens;
using TestKit;

namespace Ovra.Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    [Fact]
    public void MoveArrivesOnTheFrameItsDurationIsUp()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject box = test.Spawn("Box");
        bool completed = false;
        Tween.Move(box.Transform, new Vector3(6f, 0f, 0f), 1f).OnComplete(() => completed = true);

        test.Frames(30);
        // Frame 30 of 60 is half the way, 6 × 0.5 = 3. Completion is then checked at frame 59 and
        // again at frame 60.
        Assert.Equal(3f, box.Transform.Position.X, 3);
        test.Frames(29);
        Assert.False(completed);
        test.Frames(1);
        Assert.True(completed);
        // Compared without a tolerance, so the last step has to write the target value itself and
        // not a rounded sum of steps.
        Assert.Equal(new Vector3(6f, 0f, 0f), box.Transform.Position);
    }

    [Fact]
    public void DelayHoldsTheTweenAndItStartsFromWhereTheTargetIsThen()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject box = test.Spawn("Box");
        int starts = 0;
        Tween.Move(box.Transform, new Vector3(10f, 0f, 0f), 0.5f).Delay(0.25f).OnStart(() => starts++);

        test.Frames(14);
        // The delay of 0.25 s is 15 frames, so the box is moved just before the wait ends. The
        // start value is read when the delay runs out, which leaves the box at 4 on frame 15; a
        // start value read at creation would pull it back to 0.
        box.Transform.Position = new Vector3(4f, 0f, 0f);
        test.Frames(1);
        Assert.Equal(1, starts);
        Assert.Equal(4f, box.Transform.Position.X, 3);

        test.Frames(15);
        // Half of the 0.5 s has run since the start: 4 + (10 − 4) × 0.5 = 7.
        Assert.Equal(7f, box.Transform.Position.X, 3);
        test.Frames(15);
        Assert.Equal(10f, box.Transform.Position.X, 3);
        Assert.Equal(1, starts);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void OnlyUnscaledTweensRunWhileTimeIsFrozen(bool unscaled, float expected)
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject owner = test.Spawn();
        float value = 0f;
        Tween.Value(owner, 0f, 1f, 0.5f, v => value = v).Unscaled(unscaled);
        test.Clock.TimeScale = 0f;

        // These 30 frames are the full 0.5 s of unscaled time, while scaled time does not move at
        // all and leaves the value at 0.
        test.Frames(30);

        Assert.Equal(expected, value);
    }

    /// <summary>
    /// A wait of 0.5 s takes 30 frames at full speed and 60 at half speed; unscaled it takes 30
    /// even with time frozen.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 30)]
    [InlineData(false, 0.5f, 60)]
    [InlineData(true, 0f, 30)]
    public void DelayedCallFiresOnceAfterItsTime(bool unscaled, float timeScale, int frames)
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject owner = test.Spawn();
        int calls = 0;
        Tween.DelayedCall(owner, 0.5f, () => calls++).Unscaled(unscaled);
        test.Clock.TimeScale = timeScale;

        test.Frames(frames - 1);
        Assert.Equal(0, calls);
        test.Frames(1);
        Assert.Equal(1, calls);
        test.Frames(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void PausedTweenHoldsItsPlaceUntilResumed()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject owner = test.Spawn();
        float value = 0f;
        TweenHandle tween = Tween.Value(owner, 0f, 1f, 1f, v => value = v);

        test.Frames(30);
        tween.Pause();
        // More frames than the 30 still left, so a pause that let time through would end the tween
        // here. A paused tween still counts as tweening its owner.
        test.Frames(90);
        Assert.Equal(0.5f, value, 3);
        Assert.True(tween.IsPaused);
        Assert.True(Tween.IsTweening(owner));

        tween.Resume();
        test.Frames(30);
        Assert.Equal(1f, value);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void RetimingKeepsProgressAndFinishesSooner()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject owner = test.Spawn();
        float value = 0f;
        bool done = false;
        TweenHandle tween = Tween.Value(owner, 0f, 100f, 1f, v => value = v).OnComplete(() => done = true);

        test.Frames(30);
        // Half is done, so half of the new 0.2 s remains: 6 of 12 frames. The next frame gives
        // about 58, five frames leave it unfinished and the sixth ends it.
        tween.SetDuration(0.2f);
        test.Frames(1);
        Assert.InRange(value, 50f, 70f);
        test.Frames(4);
        Assert.False(done);
        test.Frames(1);
        Assert.True(done);
        Assert.Equal(100f, value);
    }

    [Fact]
    public void TweenMadeInsideACallbackStartsOnTheNextFrame()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject owner = test.Spawn();
        long secondStarted = 0;
        // The outer call fires on frame 1 and makes the inner one, which must wait for frame 2
        // even with no delay. A result of 0 would mean that it never ran.
        Tween.DelayedCall(owner, 0f, () => Tween.DelayedCall(owner, 0f, () => secondStarted = test.Clock.FrameCount));

        test.Frames(3);

        Assert.Equal(2, secondStarted);
    }
}
