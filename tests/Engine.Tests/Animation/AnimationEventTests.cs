/*
 * Checks when an animation clip's events fire and who hears them. Spawn puts an EventRecorder and
 * an Animator on one object; the test then steps frames and compares what the recorder heard,
 * often with the frame number. Test.Frames advances by a sixtieth of a second per frame, so times
 * turn into frames by multiplying by 60, while World.Frame takes a step of the test's choosing.
 */
using Ovra.Animation;
using Ovra.Core;
using TestKit;

namespace Ovra.Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>
    /// The clip becomes the state "Play", which is added first and is the one the animator starts
    /// in. The optional second clip becomes "Other" and runs only when a test asks for it.
    /// </summary>
    private static (Animator Animator, EventRecorder Recorder) Spawn(SceneTest test, AnimationClip clip, AnimationClip? other = null)
    {
        SceneObject obj = test.Spawn("Toast");
        var recorder = obj.AddComponent<EventRecorder>();
        var animator = obj.AddComponent<Animator>();
        var controller = new AnimatorController().AddState("Play", clip);
        if (other is not null)
        {
            controller.AddState("Other", other);
        }

        animator.Controller = controller;
        return (animator, recorder);
    }

    /// <summary>
    /// The events are added out of time order but must fire by time: 0 s on frame 1, 0.5 s on frame
    /// 30 and 1 s on frame 60. Running on to frame 120 shows that a clip without looping does not
    /// repeat them.
    /// </summary>
    [Fact]
    public void EventsFireOnceEachOnTheFrameTheClipPassesThem()
    {
        using SceneTest test = SceneTest.Plain();
        var clip = new AnimationClip("Show", 1f)
            .Event(AnimationEvent.WithText(1f, "OnAnimEvent", "Finished"))
            .Event(AnimationEvent.WithText(0f, "OnAnimEvent", "Started"))
            .Event(AnimationEvent.WithText(0.5f, "OnAnimEvent", "Half"));
        (_, EventRecorder recorder) = Spawn(test, clip);

        test.Frames(120);

        Assert.Equal([("Started", 1L), ("Half", 30L), ("Finished", 60L)], recorder.Heard.Select(h => (h.Event.Text!, h.Frame)));
    }

    [Fact]
    public void AFrameThatJumpsOverSeveralEventsFiresEachInOrder()
    {
        using SceneTest test = SceneTest.Plain();
        var clip = new AnimationClip("Burst", 1f)
            .Event(AnimationEvent.WithInt(0.2f, "Pulse", 2))
            .Event(AnimationEvent.WithInt(0.1f, "Pulse", 1))
            .Event(AnimationEvent.WithInt(0.35f, "Pulse", 3));
        (_, EventRecorder recorder) = Spawn(test, clip);

        // The first step covers 0 to 0.3 s and passes the events at 0.1 and 0.2. The second runs
        // to 0.6 s and passes the one at 0.35.
        test.World.Frame(0.3f);
        test.World.Frame(0.3f);

        Assert.Equal([(1, 1L), (2, 1L), (3, 2L)], recorder.Heard.Select(h => (h.Event.Int, h.Frame)));
    }

    [Fact]
    public void LoopingClipFiresItsEventsEveryLap()
    {
        using SceneTest test = SceneTest.Plain();
        var clip = new AnimationClip("Spin", 0.5f, loop: true).Event(AnimationEvent.Plain(0.25f, "Tick"));
        (_, EventRecorder recorder) = Spawn(test, clip);

        test.Frames(120);

        // A lap of 0.5 s is 30 frames and the event lies 15 frames into it, so it is heard on 15,
        // 45, 75 and 105.
        Assert.Equal([15L, 45L, 75L, 105L], recorder.Heard.Select(h => h.Frame));
    }

    [Fact]
    public void EventsCarryTheirPayloadToEveryReceiverInOrder()
    {
        using SceneTest test = SceneTest.Plain();
        // Both events share the time 0.05, so the expected order is the order in which they were
        // added.
        var clip = new AnimationClip("Mixed", 0.1f)
            .Event(AnimationEvent.Plain(0.05f, "OnAnimEventNonParam"))
            .Event(AnimationEvent.WithFloat(0.05f, "OnAnimEventWithFloat", 0.75f));
        (Animator animator, EventRecorder first) = Spawn(test, clip);
        // This receiver joins after the animator and must still hear every event, not just those
        // for the first recorder.
        var second = animator.Owner.AddComponent<EventRecorder>();

        test.Frames(10);

        AnimationEvent[] expected = [AnimationEvent.Plain(0.05f, "OnAnimEventNonParam"), AnimationEvent.WithFloat(0.05f, "OnAnimEventWithFloat", 0.75f)];
        Assert.Equal(expected, first.Heard.Select(h => h.Event));
        Assert.Equal(expected, second.Heard.Select(h => h.Event));
    }

    [Fact]
    public void PlayingAnotherStateFromAnEventStopsTheOldClipsEvents()
    {
        using SceneTest test = SceneTest.Plain();
        var clip = new AnimationClip("First", 1f)
            .Event(AnimationEvent.WithText(0.1f, "OnAnimEvent", "Switch"))
            .Event(AnimationEvent.WithText(0.15f, "OnAnimEvent", "Never"));
        var other = new AnimationClip("Second", 1f).Event(AnimationEvent.WithText(0f, "OnAnimEvent", "Entered"));
        (Animator animator, EventRecorder recorder) = Spawn(test, clip, other);
        // The handler switches state while the old clip's events are still being delivered.
        recorder.OnHeard = e =>
        {
            if (e.Text == "Switch")
            {
                animator.Play("Other");
            }
        };

        // A single step of 0.3 s passes both 0.1 and 0.15, so "Never" is already due when "Switch"
        // changes the state. It must be dropped, and the new clip's event at time 0 must still
        // fire.
        test.World.Frame(0.3f);
        test.Frames(2);

        Assert.Equal(["Switch", "Entered"], recorder.Tags);
        Assert.Equal("Other", animator.CurrentStateName);
    }
}
