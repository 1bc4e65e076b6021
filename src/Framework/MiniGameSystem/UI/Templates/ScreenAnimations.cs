using System.Numerics;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Tweens;

namespace MiniGameSystem.UI.Templates;

/// <summary>
/// The screens' animator clips: pops in with a little overshoot, shrinks out, fades, punches. Every animator here
/// plays in real time, so screens move while the game is paused; tags reach code through an
/// <see cref="AnimEventTriggerDetector"/> on the animator's object.
/// </summary>
public static class ScreenAnimations
{
    public const float PopSeconds = 0.38f;
    public const float ShrinkSeconds = 0.24f;

    /// <summary>An animator and its event relay on the object, playing in real time.</summary>
    public static (Animator Animator, AnimEventTriggerDetector Relay) Add(SceneObject target, AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(target);
        AnimEventTriggerDetector relay = target.GetComponent<AnimEventTriggerDetector>() ?? target.AddComponent<AnimEventTriggerDetector>();
        Animator animator = target.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.Controller = controller;
        return (animator, relay);
    }

    public static AnimationEvent Tag(float time, string tag) => AnimationEvent.WithText(time, AnimEventTriggerDetector.TagEvent, tag);

    public static AnimationEvent Plain(float time) => AnimationEvent.Plain(time, AnimEventTriggerDetector.PlainEvent);

    /// <summary>Scale 0.6 to 1.06 to 1 and alpha 0 to 1, with a tag at the end.</summary>
    public static AnimationClip PopIn(string name, string? endTag, float delay = 0f)
    {
        float s = delay;
        var clip = new AnimationClip(name, s + PopSeconds)
            .Track(TrackProperty.Scale, "", TrackKey.At(0f, new Vector3(0.6f)), TrackKey.At(s, new Vector3(0.6f)), TrackKey.At(s + PopSeconds * 0.65f, new Vector3(1.06f), Ease.OutCubic), TrackKey.At(s + PopSeconds, Vector3.One, Ease.InOutSine))
            .Track(TrackProperty.Alpha, "", TrackKey.At(0f, 0f), TrackKey.At(s, 0f), TrackKey.At(s + PopSeconds * 0.5f, 1f));
        return endTag is null ? clip : clip.Event(Tag(s + PopSeconds, endTag));
    }

    /// <summary>Scale down and fade out, with a tag at the end.</summary>
    public static AnimationClip ShrinkOut(string name, string? endTag)
    {
        var clip = new AnimationClip(name, ShrinkSeconds)
            .Track(TrackProperty.Scale, "", TrackKey.At(0f, Vector3.One), TrackKey.At(ShrinkSeconds, new Vector3(0.7f), Ease.InBack))
            .Track(TrackProperty.Alpha, "", TrackKey.At(0f, 1f), TrackKey.At(ShrinkSeconds, 0f));
        return endTag is null ? clip : clip.Event(Tag(ShrinkSeconds, endTag));
    }

    /// <summary>A still pose: fully shown (1) or hidden (0).</summary>
    public static AnimationClip Pose(string name, float alpha, bool loop = true) =>
        new AnimationClip(name, 0.5f, loop)
            .Track(TrackProperty.Alpha, "", TrackKey.At(0f, alpha))
            .Track(TrackProperty.Scale, "", TrackKey.At(0f, Vector3.One));

    /// <summary>A soft breathing loop for a button that wants a tap.</summary>
    public static AnimationClip Breathe(string name, string path) =>
        new AnimationClip(name, 1.2f, loop: true)
            .Track(TrackProperty.Scale, path, TrackKey.At(0f, Vector3.One), TrackKey.At(0.6f, new Vector3(1.07f), Ease.InOutSine), TrackKey.At(1.2f, Vector3.One, Ease.InOutSine));

    /// <summary>A quick scale punch on a child.</summary>
    public static AnimationClip Punch(string name, string path, float scale, float seconds) =>
        new AnimationClip(name, seconds)
            .Track(TrackProperty.Scale, path, TrackKey.At(0f, Vector3.One), TrackKey.At(seconds * 0.35f, new Vector3(scale), Ease.OutCubic), TrackKey.At(seconds, Vector3.One, Ease.OutBack));

    /// <summary>Hidden until <paramref name="trigger"/> plays the clip (from the start, wherever it stands), hidden again when it ends.</summary>
    public static AnimatorController Once(string trigger, AnimationClip clip) =>
        new AnimatorController()
            .AddTrigger(trigger)
            .AddState("Hidden", Pose("Hidden", 0f), isDefault: true)
            .AddState(trigger, clip)
            .AddTransition(AnimatorTransition.FromAny(trigger).When(trigger))
            .AddTransition(new AnimatorTransition(trigger, "Hidden").AtExitTime(1f));

    /// <summary>
    /// A popup card: hidden, then "Open" (or "WithoutDelay"; "WithDelay" waits 0.6 s first) pops it in and tags
    /// "OnEnableFinished", it idles, and "Close" shrinks it out and tags "OnDisableFinished".
    /// </summary>
    public static AnimatorController Card(AnimationClip? idle = null)
    {
        idle ??= Pose("Idle", 1f);
        return new AnimatorController()
            .AddTrigger("Open").AddTrigger("WithDelay").AddTrigger("WithoutDelay").AddTrigger("Close")
            .AddState("Hidden", Pose("Hidden", 0f), isDefault: true)
            .AddState("Open", PopIn("Open", "OnEnableFinished"))
            .AddState("OpenDelayed", PopIn("OpenDelayed", "OnEnableFinished", delay: 0.6f))
            .AddState("Idle", idle)
            .AddState("Close", ShrinkOut("Close", "OnDisableFinished"))
            .AddState("Closed", Pose("Closed", 0f))
            .AddTransition(new AnimatorTransition("Hidden", "Open").When("Open"))
            .AddTransition(new AnimatorTransition("Hidden", "Open").When("WithoutDelay"))
            .AddTransition(new AnimatorTransition("Hidden", "OpenDelayed").When("WithDelay"))
            .AddTransition(new AnimatorTransition("Open", "Idle").AtExitTime(1f))
            .AddTransition(new AnimatorTransition("OpenDelayed", "Idle").AtExitTime(1f))
            .AddTransition(AnimatorTransition.FromAny("Close").When("Close"))
            .AddTransition(new AnimatorTransition("Close", "Closed").AtExitTime(1f));
    }
}
