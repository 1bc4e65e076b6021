/*
 * Checks how an Animator moves between states through triggers, bools, floats, exit times and
 * direct Play calls. The tests share one controller, built by Popup and attached by Spawn, so a
 * change to that graph affects them all. Parameters are set between frames and take effect when
 * the next frame runs. Test.Frames steps a sixtieth of a second, so a one-second clip advances by
 * 1/60 of its length per frame.
 */
using Ovra.Animation;
using Ovra.Core;
using TestKit;

namespace Ovra.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// Idle comes first and is the default state. "Open" names both a trigger and a state, while
    /// that state's clip is called PopupOpen. Open leaves for Idle by itself when its clip ends,
    /// Shown can be entered from any state, and Blended has no clip at all.
    /// </summary>
    private static AnimatorController Popup() => new AnimatorController()
        .AddTrigger("Open")
        .AddTrigger("Show")
        .AddBool("Visible")
        .AddFloat("Blend")
        .AddFloat("AnimationSpeed", 1f)
        .AddState("Idle", new AnimationClip("Idle", 1f, loop: true))
        .AddState(new AnimatorState("Open", new AnimationClip("PopupOpen", 0.5f)) { SpeedParameter = "AnimationSpeed" })
        .AddState("Shown", new AnimationClip("Shown", 1f))
        .AddState("Blended", null)
        .AddTransition(new AnimatorTransition("Idle", "Open").When("Open"))
        .AddTransition(new AnimatorTransition("Open", "Idle").AtExitTime(1f))
        .AddTransition(AnimatorTransition.FromAny("Shown").When("Show"))
        .AddTransition(new AnimatorTransition("Idle", "Shown").When("Visible"))
        .AddTransition(new AnimatorTransition("Idle", "Blended").WhenAbove("Blend", 0.5f));

    private static Animator Spawn(SceneTest test)
    {
        var animator = test.Spawn<Animator>("Popup");
        animator.Controller = Popup();
        return animator;
    }

    [Fact]
    public void StartsInTheDefaultStateOnTheFirstFrame()
    {
        using SceneTest test = SceneTest.Plain();
        Animator animator = Spawn(test);

        test.Frames(1);

        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void TriggerChangesStateAndIsUsedUp()
    {
        using SceneTest test = SceneTest.Plain();
        Animator animator = Spawn(test);
        test.Frames(1);

        animator.SetTrigger("Open");
        test.Frames(1);

        Assert.True(animator.IsInState("Open"));
        // Using up the trigger clears its set value only; the parameter itself stays declared.
        Assert.True(animator.HasParameter("Open", AnimatorParameterKind.Trigger));
        // Thirty more frames take Open past its 0.5 s and back to Idle. Were the trigger still
        // set, Idle would open again during the ten frames that follow.
        test.Frames(30);
        Assert.Equal("Idle", animator.CurrentStateName);
        test.Frames(10);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void ExitTimeLeavesOnTheFrameAfterTheClipEnds()
    {
        using SceneTest test = SceneTest.Plain();
        Animator animator = Spawn(test);
        test.Frames(1);
        animator.Play("Open");

        // Thirty frames bring the clip exactly to its end, yet the state is still Open, because
        // the exit is taken on the next frame.
        test.Frames(30);
        Assert.Equal("Open", animator.CurrentStateName);
        Assert.True(animator.CurrentNormalizedTime >= 1f);
        test.Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    /// <summary>
    /// The threshold for Blend is 0.5, so 0.75 leaves Idle and 0.25 does not. Setting Visible to
    /// false must leave Idle in place.
    /// </summary>
    [Theory]
    [InlineData("Visible", true, 0f, "Shown")]
    [InlineData("Visible", false, 0f, "Idle")]
    [InlineData("Blend", false, 0.75f, "Blended")]
    [InlineData("Blend", false, 0.25f, "Idle")]
    public void BoolAndFloatConditionsPickTheState(string parameter, bool flag, float value, string expected)
    {
        using SceneTest test = SceneTest.Plain();
        Animator animator = Spawn(test);
        test.Frames(1);

        if (parameter == "Visible")
        {
            animator.SetBool(parameter, flag);
        }
        else
        {
            animator.SetFloat(parameter, value);
        }

        test.Frames(1);

        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void AnyStateTriggerPlaysItsStateAgainFromTheStart()
    {
        using SceneTest test = SceneTest.Plain();
        Animator animator = Spawn(test);
        // Set before any frame has run, the trigger is still honoured: Shown is entered on the
        // first frame, and 30 frames then make half of its one second.
        animator.SetTrigger("Show");
        test.Frames(30);
        Assert.Equal(0.5f, animator.CurrentNormalizedTime, 3);

        animator.SetTrigger("Show");
        test.Frames(1);

        Assert.Equal("Shown", animator.CurrentStateName);
        // Shown is already playing, so the any-state transition re-enters it. The restart and one
        // frame of playback happen in the same step, which gives 1/60 rather than 0.
        Assert.Equal(1f / 60f, animator.CurrentNormalizedTime, 4);
    }

    [Fact]
    public void PlayStartsFromTheGivenPointAndSpeedParameterScalesLength()
    {
        using SceneTest test = SceneTest.Plain();
        Animator animator = Spawn(test);
        animator.SetFloat("AnimationSpeed", 2f);

        animator.Play("Open", 0.5f);
        // The state's length allows for speed: a 0.5 s clip at double speed lasts 0.25 s.
        Assert.Equal(0.25f, animator.CurrentStateLength, 4);
        Assert.Equal(0.5f, animator.CurrentNormalizedTime);
        test.Frames(7);

        // Seven frames at double speed add about 0.467, giving 0.967. An eighth would pass 1 and
        // bring the exit to Idle into play.
        Assert.Equal(0.5f + 7f / 60f * 2f / 0.5f, animator.CurrentNormalizedTime, 3);
        // Looked up by clip name rather than state name, the length ignores speed, and an unknown
        // name gives 0.
        Assert.Equal(0.5f, animator.GetClipLength("PopupOpen"));
        Assert.Equal(0f, animator.GetClipLength("Missing"));
    }

    [Fact]
    public void PlayingAMissingStateWarnsAndKeepsTheCurrentOne()
    {
        using SceneTest test = SceneTest.Plain();
        Animator animator = Spawn(test);
        test.Frames(1);

        // A wrong state name must not throw or stop playback; it leaves a log message naming the
        // state.
        animator.Play("Nope");

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.HasState("Nope"));
        Assert.Contains(test.Log.Messages, m => m.Contains("Nope", StringComparison.Ordinal));
    }

    [Fact]
    public void EnablingAgainStartsOverFromTheDefaultState()
    {
        using SceneTest test = SceneTest.Plain();
        Animator animator = Spawn(test);
        animator.SetBool("Visible", true);
        test.Frames(2);
        Assert.Equal("Shown", animator.CurrentStateName);

        // Disabling and enabling again resets the parameters as well as the state. If Visible
        // stayed true, the animator would go from Idle to Shown again at once.
        animator.Enabled = false;
        test.Frames(5);
        animator.Enabled = true;
        test.Frames(1);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("Visible"));
    }

    /// <summary>
    /// With the time scale at 0, a normal animator stays at 0, while an unscaled one plays half of
    /// the one-second clip in 30 frames.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void OnlyAnUnscaledAnimatorPlaysWhileTimeIsFrozen(bool unscaled, float expected)
    {
        using SceneTest test = SceneTest.Plain();
        Animator animator = Spawn(test);
        animator.UnscaledTime = unscaled;
        test.Clock.TimeScale = 0f;
        animator.Play("Shown");

        test.Frames(30);

        Assert.Equal(expected, animator.CurrentNormalizedTime, 3);
    }
}
