/*
 * Checks repeating tweens: the value within a cycle, the loop and completion callbacks, and long
 * frames. Tests count callbacks while stepping frames of 1/60 s, so a 0.5 s pass takes 30 frames.
 */
using Ovra.Core;
using Ovra.Tweens;
using TestKit;

namespace Ovra.Engine.Tests.Tweens;

public sealed class TweenLoopTests
{
    /// <summary>
    /// Frame 45 is 15 frames into the second pass: a restart is halfway up again, a ping-pong
    /// halfway back down. At frame 75 the ping-pong has begun its second cycle.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 15, 0.5f)]
    [InlineData(LoopMode.Restart, 45, 0.5f)]
    [InlineData(LoopMode.PingPong, 15, 0.5f)]
    [InlineData(LoopMode.PingPong, 30, 1f)]
    [InlineData(LoopMode.PingPong, 45, 0.5f)]
    [InlineData(LoopMode.PingPong, 75, 0.5f)]
    public void LoopingValueFollowsItsCycle(LoopMode mode, int frames, float expected)
    {
        using SceneTest test = SceneTest.Plain();
        float value = -1f;
        Tween.Value(test.Spawn(), 0f, 1f, 0.5f, v => value = v).Loop(3, mode);

        test.Frames(frames);

        Assert.Equal(expected, value, 3);
    }

    /// <summary>
    /// A ping-pong cycle is the way out and back, so one takes 60 frames and ends at 0, while two
    /// restarts fit in the same time and end at 1.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 2, 60, 1f)]
    [InlineData(LoopMode.PingPong, 1, 60, 0f)]
    [InlineData(LoopMode.PingPong, 2, 120, 0f)]
    public void FiniteLoopsEndOnTheirLastFrameWithEveryLoopReported(LoopMode mode, int cycles, int frames, float end)
    {
        using SceneTest test = SceneTest.Plain();
        float value = -1f;
        int loops = 0;
        int completions = 0;
        Tween.Value(test.Spawn(), 0f, 1f, 0.5f, v => value = v).Loop(cycles, mode).OnLoop(() => loops++).OnComplete(() => completions++);

        // One frame short of the end, completion must not have run.
        test.Frames(frames - 1);
        Assert.Equal(0, completions);
        test.Frames(1);

        Assert.Equal(1, completions);
        // The last cycle reports its loop as well as the completion.
        Assert.Equal(cycles, loops);
        Assert.Equal(end, value);
        test.Frames(30);
        Assert.Equal(cycles, loops);
    }

    [Fact]
    public void EndlessLoopReportsEveryCycleAndNeverCompletes()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject owner = test.Spawn();
        int loops = 0;
        bool completed = false;
        Tween.Value(owner, 0f, 1f, 0.25f, _ => { }).LoopForever().OnLoop(() => loops++).OnComplete(() => completed = true);

        test.Frames(120);

        // 120 frames are 2 s, which holds eight cycles of 0.25 s.
        Assert.Equal(8, loops);
        Assert.False(completed);
        Assert.True(Tween.IsTweening(owner));
    }

    [Fact]
    public void AFrameThatJumpsSeveralCyclesReportsEachOfThem()
    {
        using SceneTest test = SceneTest.Plain();
        int loops = 0;
        Tween.Value(test.Spawn(), 0f, 1f, 0.05f, _ => { }).LoopForever().OnLoop(() => loops++);

        test.World.Frame(0.3f);
        // A single frame of 0.3 s spans six cycles of 0.05 s, and each must be reported.
        Assert.Equal(6, loops);
        test.World.Frame(0.3f);
        Assert.Equal(12, loops);
    }
}
