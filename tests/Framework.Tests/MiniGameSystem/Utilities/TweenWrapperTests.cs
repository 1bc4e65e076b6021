/*
 * Checks that the handle TweenWrapper puts around a tween can cancel, pause and resume it, and
 * does nothing once the tween is gone.
 */
using MiniGameSystem.Utilities;
using Ovra.Tweens;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.Utilities;

public sealed class TweenWrapperTests
{
    [Fact]
    public void CancellingWithItsCompletionRunsItOnceAndLeavesTheHandleInert()
    {
        using SceneTest test = SceneTest.Plain();
        var owner = new object();
        int completions = 0;
        TweenWrapper wrapper = Tween.Value(owner, 0f, 1f, 1f, static _ => { }).AddOnComplete(() => completions++).GetWrapped(owner);

        // No frame runs in this test, so the completion has to come from the first cancel itself.
        // The second cancel and the timer change then act on a handle without a tween.
        wrapper.Cancel(true);
        wrapper.Cancel(true);
        wrapper.SetTimer(5f);

        Assert.Equal((1, false, false), (completions, wrapper.HasActiveTween, wrapper.IsRunning));
    }

    [Fact]
    public void APausedTweenHoldsItsPlaceUntilResumed()
    {
        using SceneTest test = SceneTest.Plain();
        var owner = new object();
        float value = 0f;
        TweenWrapper wrapper = Tween.Value(owner, 0f, 1f, 1f, v => value = v).GetWrapped(owner);
        test.Seconds(0.25f);

        wrapper.Pause();
        float paused = value;
        test.Seconds(0.5f);
        float held = value;
        wrapper.Resume();
        test.Seconds(0.25f);

        Assert.Equal(paused, held);
        // The one-second tween has run for only 0.5 s here; had the pause counted, it would have
        // reached its end.
        Assert.True(value > held && wrapper.IsRunning);
    }
}
