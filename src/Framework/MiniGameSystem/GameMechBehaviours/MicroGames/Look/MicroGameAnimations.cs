/*
 * Builds animation clips from keyed tracks and joins them into controllers driven by named
 * triggers. The small clip factories supply rest poses, pops, shrinks and punches; the controller
 * factories add states, use triggers to start a move and exit times to pass from a finished clip
 * to the next state. Clips built here end at the scale where the state after them begins, so a
 * changed end key needs a matching change there. Events at a clip's end carry tags that tell
 * listeners the move is over. Trigger, state and tag names are plain strings and must match the
 * code that uses them, such as KeyBehaviour.
 */
using System.Numerics;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Tweens;
using MiniGameSystem.UI.Templates;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Look;

/// <summary>
/// The micro-games' animator clips and controllers: cards that pop in and celebrate or shrink away, chests whose lid
/// springs open, keys, 3D signs, badge points. They move scale and rotation only, so they serve 3D objects and
/// screen elements alike, and they play in real time because micro-games stop the game's time.
/// </summary>
public static class MicroGameAnimations
{
    public const float PopSeconds = 0.35f;

    /// <summary>
    /// A single key at time 0 holds the scale constant, which makes this a resting state: scale 0
    /// hides the target and 1 shows it at full size. No controller here gives such a state an exit
    /// time, so only a trigger can leave it.
    /// </summary>
    public static AnimationClip Pose(string name, float scale, string path = "") =>
        new AnimationClip(name, 0.5f, loop: true).Track(TrackProperty.Scale, path, TrackKey.At(0f, new Vector3(scale)));

    public static AnimationClip PopIn(string name, string path = "", string? endTag = null)
    {
        // Overshoots to 1.08 at 0.245 s (0.35 × 0.7) and settles at exactly 1 at 0.35 s, the scale
        // where the idle states begin.
        var clip = new AnimationClip(name, PopSeconds).Track(TrackProperty.Scale, path,
            TrackKey.At(0f, Vector3.Zero), TrackKey.At(PopSeconds * 0.7f, new Vector3(1.08f), Ease.OutCubic), TrackKey.At(PopSeconds, Vector3.One, Ease.InOutSine));
        // The tag sits on the clip's last moment, so a listener hears it once the target has its
        // full size. Without a tag the clip carries no event.
        return endTag is null ? clip : clip.Event(ScreenAnimations.Tag(PopSeconds, endTag));
    }

    public static AnimationClip ShrinkOut(string name, float seconds, string? endTag, string path = "")
    {
        // InBack first swells the target slightly above 1 before it drops to 0. Ending at zero
        // lets a zero-scale pose follow without a jump.
        var clip = new AnimationClip(name, seconds).Track(TrackProperty.Scale, path,
            TrackKey.At(0f, Vector3.One), TrackKey.At(seconds, Vector3.Zero, Ease.InBack));
        return endTag is null ? clip : clip.Event(ScreenAnimations.Tag(seconds, endTag));
    }

    /// <summary>A happy bounce: up, squash, and a tag at the end.</summary>
    public static AnimationClip Celebrate(string name, float seconds, string? endTag, string path = "")
    {
        // The keys are fractions of the length: over 0.7 s the scale reaches 1.2 at 0.21 s, 0.95
        // at 0.385 s and 1.05 at 0.525 s, then falls to 0. The target is gone at the end, so the
        // next state must be a zero pose, as OfferCard does with "Gone".
        var clip = new AnimationClip(name, seconds).Track(TrackProperty.Scale, path,
            TrackKey.At(0f, Vector3.One), TrackKey.At(seconds * 0.3f, new Vector3(1.2f), Ease.OutCubic),
            TrackKey.At(seconds * 0.55f, new Vector3(0.95f), Ease.InOutSine), TrackKey.At(seconds * 0.75f, new Vector3(1.05f)),
            TrackKey.At(seconds, Vector3.Zero, Ease.InBack));
        return endTag is null ? clip : clip.Event(ScreenAnimations.Tag(seconds, endTag));
    }

    public static AnimationClip Punch(string name, float seconds, float scale, string path = "", string? endTag = null)
    {
        // Starts and ends at 1, so it can interrupt an idle state and return to it. A scale below
        // 1 presses the target in instead: the sign's 0.8 over 0.35 s is deepest at about 0.12 s.
        var clip = new AnimationClip(name, seconds).Track(TrackProperty.Scale, path,
            TrackKey.At(0f, Vector3.One), TrackKey.At(seconds * 0.35f, new Vector3(scale), Ease.OutCubic), TrackKey.At(seconds, Vector3.One, Ease.OutBack));
        return endTag is null ? clip : clip.Event(ScreenAnimations.Tag(seconds, endTag));
    }

    /// <summary>
    /// The first and last keys are equal, so the loop has no visible seam, and it starts at 1,
    /// where PopIn ends.
    /// </summary>
    public static AnimationClip Breathe(string name, string path = "") =>
        new AnimationClip(name, 1.2f, loop: true).Track(TrackProperty.Scale, path,
            TrackKey.At(0f, Vector3.One), TrackKey.At(0.6f, new Vector3(1.06f), Ease.InOutSine), TrackKey.At(1.2f, Vector3.One, Ease.InOutSine));

    /// <summary>
    /// An offer card: hidden; "Start" pops it in and it breathes; "Open" celebrates and tags "FinishWatched";
    /// "Close" shrinks it and tags "FinishUnwatched".
    /// </summary>
    public static AnimatorController OfferCard(string path = "") =>
        new AnimatorController()
            .AddTrigger("Start").AddTrigger("Open").AddTrigger("Close")
            .AddState("Hidden", Pose("Hidden", 0f, path), isDefault: true)
            .AddState("Start", PopIn("Start", path))
            .AddState("Idle", Breathe("Idle", path))
            .AddState("Open", Celebrate("Open", 0.7f, AnimatedOfferPopup.FinishWatchedTag, path))
            .AddState("Close", ShrinkOut("Close", 0.3f, AnimatedOfferPopup.FinishUnwatchedTag, path))
            .AddState("Gone", Pose("Gone", 0f, path))
            .AddTransition(new AnimatorTransition("Hidden", "Start").When("Start"))
            .AddTransition(new AnimatorTransition("Start", "Idle").AtExitTime(1f))
            .AddTransition(AnimatorTransition.FromAny("Open").When("Open"))
            .AddTransition(AnimatorTransition.FromAny("Close").When("Close"))
            .AddTransition(new AnimatorTransition("Open", "Gone").AtExitTime(1f))
            .AddTransition(new AnimatorTransition("Close", "Gone").AtExitTime(1f));

    /// <summary>A panel that stays: "Open" pops it in, "Close" shrinks it and tags "Closed"; "BuyPaid" and "GetRewarded" punch it.</summary>
    public static AnimatorController StayingPanel(string closedTag) =>
        new AnimatorController()
            .AddTrigger("Open").AddTrigger("Close").AddTrigger("BuyPaid").AddTrigger("GetRewarded")
            .AddState("Hidden", Pose("Hidden", 0f), isDefault: true)
            .AddState("Open", PopIn("Open"))
            .AddState("Idle", Pose("Idle", 1f))
            .AddState("BuyPaid", Punch("BuyPaid", 0.4f, 1.08f))
            .AddState("GetRewarded", Punch("GetRewarded", 0.5f, 1.12f))
            .AddState("Close", ShrinkOut("Close", 0.3f, closedTag))
            .AddState("Gone", Pose("Gone", 0f))
            .AddTransition(new AnimatorTransition("Hidden", "Open").When("Open"))
            .AddTransition(new AnimatorTransition("Open", "Idle").AtExitTime(1f))
            .AddTransition(new AnimatorTransition("Idle", "BuyPaid").When("BuyPaid"))
            .AddTransition(new AnimatorTransition("Idle", "GetRewarded").When("GetRewarded"))
            .AddTransition(new AnimatorTransition("BuyPaid", "Idle").AtExitTime(1f))
            .AddTransition(new AnimatorTransition("GetRewarded", "Idle").AtExitTime(1f))
            .AddTransition(AnimatorTransition.FromAny("Close").When("Close"))
            .AddTransition(new AnimatorTransition("Close", "Gone").AtExitTime(1f));

    /// <summary>A 3D sign: "Open" pops in, "Spin" presses it, "Close" shrinks it and tags "Closed", "StartDeactivated" hides it.</summary>
    public static AnimatorController Sign() =>
        new AnimatorController()
            .AddTrigger("Open").AddTrigger("Close").AddTrigger("Spin").AddTrigger("StartDeactivated")
            .AddState("Hidden", Pose("Hidden", 0f), isDefault: true)
            .AddState("Open", PopIn("Open"))
            .AddState("Idle", Breathe("Idle"))
            .AddState("Spin", Punch("Spin", 0.35f, 0.8f))
            .AddState("Pressed", Pose("Pressed", 1f))
            .AddState("Close", ShrinkOut("Close", 0.3f, "Closed"))
            .AddTransition(AnimatorTransition.FromAny("Open").When("Open"))
            .AddTransition(new AnimatorTransition("Open", "Idle").AtExitTime(1f))
            .AddTransition(AnimatorTransition.FromAny("Spin").When("Spin"))
            .AddTransition(new AnimatorTransition("Spin", "Pressed").AtExitTime(1f))
            .AddTransition(AnimatorTransition.FromAny("Close").When("Close"))
            .AddTransition(new AnimatorTransition("Close", "Hidden").AtExitTime(1f))
            .AddTransition(AnimatorTransition.FromAny("Hidden").When("StartDeactivated"));

    /// <summary>A chest: closed; "Open" flips the lid back, pops the money and tags "Opened".</summary>
    public static AnimatorController Chest(string lidPath, string moneyPath)
    {
        // Shared by the clip length, the last money key and the tag, so "Opened" is raised only
        // when the money has settled.
        const float seconds = 0.8f;
        // The lid dips 8 degrees the other way at 0.1 s while the body squashes, then swings to
        // -115 by 0.45 s. The second zero key holds the money hidden until 0.35 s, when the lid is
        // already on its way; it peaks at 1.2 at 0.65 s.
        var open = new AnimationClip("Open", seconds)
            .Track(TrackProperty.Rotation, lidPath, TrackKey.At(0f, Vector3.Zero), TrackKey.At(0.1f, new Vector3(8f, 0f, 0f)), TrackKey.At(0.45f, new Vector3(-115f, 0f, 0f), Ease.OutBack))
            .Track(TrackProperty.Scale, "", TrackKey.At(0f, Vector3.One), TrackKey.At(0.1f, new Vector3(1.1f, 0.85f, 1.1f)), TrackKey.At(0.35f, Vector3.One, Ease.OutBack))
            .Track(TrackProperty.Scale, moneyPath, TrackKey.At(0f, Vector3.Zero), TrackKey.At(0.35f, Vector3.Zero), TrackKey.At(0.65f, new Vector3(1.2f), Ease.OutBack), TrackKey.At(seconds, Vector3.One))
            .Event(ScreenAnimations.Tag(seconds, "Opened"));
        // Repeats the end values of the opening clip, lid at -115 and money at 1, so the hand-over
        // does not show. Change both together.
        var opened = new AnimationClip("Opened", 0.5f, loop: true)
            .Track(TrackProperty.Rotation, lidPath, TrackKey.At(0f, new Vector3(-115f, 0f, 0f)))
            .Track(TrackProperty.Scale, moneyPath, TrackKey.At(0f, Vector3.One));
        // The name comes from BaseChestBehaviour.ClosedState and is reused below through
        // closed.Name, so the state and its transition follow that constant.
        var closed = new AnimationClip(Chestroom.BaseChestBehaviour.ClosedState, 0.5f, loop: true)
            .Track(TrackProperty.Rotation, lidPath, TrackKey.At(0f, Vector3.Zero))
            .Track(TrackProperty.Scale, moneyPath, TrackKey.At(0f, Vector3.Zero));
        // "Open" leads out of the closed state only, and no transition leads back, so triggering
        // an opened chest does not replay the clip or its tag.
        return new AnimatorController()
            .AddTrigger("Open")
            .AddState(closed.Name, closed, isDefault: true)
            .AddState("Open", open)
            .AddState("Opened", opened)
            .AddTransition(new AnimatorTransition(closed.Name, "Open").When("Open"))
            .AddTransition(new AnimatorTransition("Open", "Opened").AtExitTime(1f));
    }

    /// <summary>A key: "Use" spins it away, "Reset" brings it back.</summary>
    public static AnimatorController Key()
    {
        // A full turn of 360 degrees ends in the starting orientation, so "Reset" needs to restore
        // the scale alone.
        var use = new AnimationClip("Use", 0.4f)
            .Track(TrackProperty.Scale, "", TrackKey.At(0f, Vector3.One), TrackKey.At(0.15f, new Vector3(1.3f)), TrackKey.At(0.4f, Vector3.Zero, Ease.InBack))
            .Track(TrackProperty.Rotation, "", TrackKey.At(0f, Vector3.Zero), TrackKey.At(0.4f, new Vector3(0f, 0f, 360f)));
        // Both triggers work from any state, so a reset can cut short a key still spinning away. A
        // reset on a ready key replays the pop.
        return new AnimatorController()
            .AddTrigger("Use").AddTrigger("Reset")
            .AddState("Ready", Breathe("Ready"), isDefault: true)
            .AddState("Use", use)
            .AddState("Used", Pose("Used", 0f))
            .AddState("Reset", PopIn("Reset"))
            .AddTransition(AnimatorTransition.FromAny("Use").When("Use"))
            .AddTransition(new AnimatorTransition("Use", "Used").AtExitTime(1f))
            .AddTransition(AnimatorTransition.FromAny("Reset").When("Reset"))
            .AddTransition(new AnimatorTransition("Reset", "Ready").AtExitTime(1f));
    }

    /// <summary>A badge point: empty; "StartOpened" shows it filled; "Open" fills it with a pop and tags "Closed".</summary>
    public static AnimatorController BadgePoint(string fillPath)
    {
        // Only the fill is scaled; the tag comes at 0.6 s, when the fill is back at 1, the scale
        // of "Filled".
        var open = new AnimationClip("Open", 0.6f)
            .Track(TrackProperty.Scale, fillPath, TrackKey.At(0f, Vector3.Zero), TrackKey.At(0.4f, new Vector3(1.25f), Ease.OutBack), TrackKey.At(0.6f, Vector3.One))
            .Event(ScreenAnimations.Tag(0.6f, "Closed"));
        // "StartOpened" jumps to the filled pose from any state and raises no tag. "Open" works
        // only from "Empty", so code waiting for "Closed" gets no tag from a point that is already
        // filled.
        return new AnimatorController()
            .AddTrigger("StartOpened").AddTrigger("Open")
            .AddState("Empty", Pose("Empty", 0f, fillPath), isDefault: true)
            .AddState("Filled", Pose("Filled", 1f, fillPath))
            .AddState("Open", open)
            .AddTransition(AnimatorTransition.FromAny("Filled").When("StartOpened"))
            .AddTransition(new AnimatorTransition("Empty", "Open").When("Open"))
            .AddTransition(new AnimatorTransition("Open", "Filled").AtExitTime(1f));
    }

    /// <summary>The badge reveal: "Open" grows it, holds it and tags "Closed".</summary>
    public static AnimatorController BadgeReveal()
    {
        // Two equal keys at 0.6 s and 1.35 s hold the badge at full size for 0.75 s before it
        // shrinks. The tilt has straightened by the time the hold begins.
        var open = new AnimationClip("Open", 1.6f)
            .Track(TrackProperty.Scale, "", TrackKey.At(0f, Vector3.Zero), TrackKey.At(0.45f, new Vector3(1.15f), Ease.OutBack), TrackKey.At(0.6f, Vector3.One), TrackKey.At(1.35f, Vector3.One), TrackKey.At(1.6f, Vector3.Zero, Ease.InBack))
            .Track(TrackProperty.Rotation, "", TrackKey.At(0f, new Vector3(0f, 0f, -20f)), TrackKey.At(0.6f, Vector3.Zero, Ease.OutBack))
            .Event(ScreenAnimations.Tag(1.6f, "Closed"));
        // Nothing leads out of "Gone", so the reveal plays once and a second "Open" has no effect
        // there.
        return new AnimatorController()
            .AddTrigger("Open")
            .AddState("Hidden", Pose("Hidden", 0f), isDefault: true)
            .AddState("Open", open)
            .AddState("Gone", Pose("Gone", 0f))
            .AddTransition(new AnimatorTransition("Hidden", "Open").When("Open"))
            .AddTransition(new AnimatorTransition("Open", "Gone").AtExitTime(1f));
    }

    /// <summary>The main slice's own reveal: "Play" pulses it and tags "Finished".</summary>
    public static AnimatorController MainSliceReveal() =>
        Pulse(Punch("Play", 1.2f, 1.5f).Event(ScreenAnimations.Tag(1.2f, WheelOfFortune.MainSlice.FinishedTag)));

    /// <summary>At rest until "Play" runs the clip once from rest; back at rest when it ends.</summary>
    public static AnimatorController Pulse(AnimationClip play) =>
        new AnimatorController()
            .AddTrigger("Play")
            .AddState("Rest", Pose("Rest", 1f), isDefault: true)
            .AddState("Play", play)
            .AddTransition(new AnimatorTransition("Rest", "Play").When("Play"))
            .AddTransition(new AnimatorTransition("Play", "Rest").AtExitTime(1f));
}
