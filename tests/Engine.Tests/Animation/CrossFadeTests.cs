/*
 * Checks blending from one state to another, started by a transition with a blend length or by
 * calling CrossFade. The two states hold scales 1 and 3, so the scale reads as the progress of the
 * blend: 1 + 2 * elapsed / length. Two frames run first so that the old state is playing when the
 * change is asked for.
 */
using System.Numerics;
using Ovra.Animation;
using Ovra.Core;
using TestKit;

namespace Ovra.Engine.Tests.Animation;

public sealed class CrossFadeTests
{
    /// <summary>"Small" holds scale 1, "Big" holds scale 3; "Grow" goes from one to the other with a blend.</summary>
    private static Animator Spawn(SceneTest test, float blend)
    {
        Animator animator = test.Spawn<Animator>("Button");
        animator.Controller = new AnimatorController()
            .AddTrigger("Grow")
            .AddState("Small", new AnimationClip("Small", 1f, loop: true).Track(TrackProperty.Scale, "", TrackKey.At(0f, Vector3.One)), isDefault: true)
            .AddState("Big", new AnimationClip("Big", 1f, loop: true)
                .Track(TrackProperty.Scale, "", TrackKey.At(0f, new Vector3(3f)))
                .Event(AnimationEvent.WithText(0f, "OnAnimEvent", "BigStarted")))
            .AddTransition(new AnimatorTransition("Small", "Big").When("Grow").BlendOver(blend));
        animator.UnscaledTime = true;
        return animator;
    }

    /// <summary>
    /// A quarter second into a 0.5 s blend is halfway, scale 2; into a 1 s blend it is a quarter,
    /// scale 1.5. A blend of 0 switches at once.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 3f)]
    [InlineData(0.5f, 0.25f, 2f)]
    [InlineData(0.5f, 0.5f, 3f)]
    [InlineData(1f, 0.25f, 1.5f)]
    public void TheOldStateBlendsOutOverTheTransitionsLength(float blend, float after, float scale)
    {
        using SceneTest test = SceneTest.Plain();
        Animator animator = Spawn(test, blend);
        test.Frames(2);

        animator.SetTrigger("Grow");
        // The frame that takes up the trigger counts as part of the elapsed time, so it is
        // subtracted from the rest.
        test.Frames(1).Seconds(after - 1f / 60f);

        Assert.Equal(scale, animator.Transform.LocalScale.X, 1);
        // The transition is over once the elapsed time reaches the blend length, so the row with
        // 0.5 for both expects false.
        Assert.Equal(after < blend, animator.IsInTransition);
    }

    [Fact]
    public void CrossFadeOnAStateAsksForItByNameAndFiresOnlyTheNewStatesEvents()
    {
        using SceneTest test = SceneTest.Plain();
        Animator animator = Spawn(test, 0f);
        var events = animator.Owner.AddComponent<EventRecorder>();
        test.Frames(2);

        // The length passed here is used without a trigger; the controller's own transition has a
        // blend of 0. After 0.2 of 0.4 s the scale should be near 2, with the range below allowing
        // for frame steps.
        animator.CrossFade("Big", 0.4f);
        test.Seconds(0.2f);

        Assert.Equal("Big", animator.CurrentStateName);
        Assert.InRange(animator.Transform.LocalScale.X, 1.5f, 2.5f);
        // The new state's event at time 0 fires once, while the old state is still blending out.
        Assert.Equal(["BigStarted"], events.Tags);
    }
}
