/*
 * Builds, on first use, the single animator controller that the racers share. Build registers the
 * parameters first, then the states with clips made in code, then the trigger transitions and the
 * timed returns, and last the shooting and fever additions. The clips address body parts through
 * the RacerModel paths, so they fit only a model with those parts. Events placed in the throw
 * clips reach the racer through RacerAnimationRelay, which matches them by the event names
 * declared here.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Animation;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// The racers' animator: one state per thing a racer does, entered by the trigger of the same meaning from any
/// state. The throw clips call back at their release frames: <see cref="ThrowEvent"/> for the dart burst and
/// <see cref="JavelinEvent"/> for the javelin, whose clip is scrubbed by the "MotionTime" float.
/// </summary>
public static partial class RacerAnimations
{
    /// <summary>
    /// The relay switches on these two event names. ThrowEvent has the same text as the Throw
    /// trigger and state, but it names the clip's event and not either of them.
    /// </summary>
    public const string ThrowEvent = "Throw";
    public const string JavelinEvent = "JavelinAnimationEvent";
    public const float ThrowReleaseTime = 0.12f;
    /// <summary>
    /// The javelin clip is exactly 1 second long, so this time is also the MotionTime value at
    /// which the release is reached; another clip length would part the two.
    /// </summary>
    public const float JavelinReleaseTime = 0.85f;

    /// <summary>
    /// Lazy runs Build once, at the first read of Controller. The result is shared, so a change
    /// made to it later would show on every racer that plays it.
    /// </summary>
    private static readonly Lazy<AnimatorController> _controller = new(Build);

    /// <summary>The one controller every racer plays; each animator keeps its own values.</summary>
    public static AnimatorController Controller => _controller.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController();
        foreach (string trigger in (string[])["Run", "RunNormal", "Win", "Lose", "Throw", "Stumble", "PickUp", "Slide", "Drive", "Flying", "Javelin", "Jump"])
        {
            controller.AddTrigger(trigger);
        }

        // The speed multiplier starts at 1, so the run plays at its authored pace until a racer's
        // animator is given another value.
        controller.AddFloat("Blend").AddFloat("MotionTime").AddFloat(SpeedAndCameraController.SpeedMultiplierParameter, 1f);
        controller.AddState("Idle", Idle(), isDefault: true);
        // Forward is built as an object because its playback speed is tied to a parameter, which
        // lets the stride quicken or slow with the racer.
        controller.AddState(new AnimatorState("Forward", Run()) { SpeedParameter = SpeedAndCameraController.SpeedMultiplierParameter });
        controller.AddState("Stumble", Stumble());
        controller.AddState("Slide", Pose("Slide", body: new Vector3(-35f, 0f, 0f), arms: 70f, legs: -60f));
        controller.AddState("Drive", Pose("Drive", body: Vector3.Zero, arms: -60f, legs: -80f));
        controller.AddState("Flying", Pose("Flying", body: new Vector3(20f, 0f, 0f), arms: 20f, legs: 15f));
        // No trigger bears this state's name: PickUp leads into it, and a finished Throw falls
        // back to it.
        controller.AddState("DartIdle", Pose("DartIdle", body: Vector3.Zero, arms: -30f, legs: 0f));
        controller.AddState("Throw", Throw());
        // MotionTime sets the position in this clip instead of the clock, so the throw moves on
        // only as that float is changed.
        controller.AddState(new AnimatorState("Javelin", Javelin()) { TimeParameter = "MotionTime" });
        // Jump turns off the looping that Pose has by default, as it is a single action of 0.7
        // seconds that ends in a timed return to Forward.
        controller.AddState("Jump", Pose("Jump", body: new Vector3(-10f, 0f, 0f), arms: -150f, legs: 25f, length: 0.7f, loop: false));
        controller.AddState("Win", Win());
        controller.AddState("Lose", Lose());

        // Run and RunNormal are separate triggers with the same target, so either one brings a
        // racer back to the run from any state.
        Enter(controller, "Run", "Forward");
        Enter(controller, "RunNormal", "Forward");
        Enter(controller, "Stumble", "Stumble");
        Enter(controller, "Slide", "Slide");
        Enter(controller, "Drive", "Drive");
        Enter(controller, "Flying", "Flying");
        Enter(controller, "PickUp", "DartIdle");
        Enter(controller, "Throw", "Throw");
        Enter(controller, "Javelin", "Javelin");
        Enter(controller, "Jump", "Jump");
        Enter(controller, "Win", "Win");
        Enter(controller, "Lose", "Lose");
        // Exit time 1 means the clip has played through once: a stumble lasts 0.5 seconds and then
        // blends into the run over 0.1. Stumble, Throw and Jump return by themselves this way,
        // while Javelin and Lose have no timed exit and wait for another trigger.
        controller.AddTransition(new AnimatorTransition("Stumble", "Forward").AtExitTime(1f).BlendOver(0.1f));
        controller.AddTransition(new AnimatorTransition("Throw", "DartIdle").AtExitTime(1f).BlendOver(0.1f));
        controller.AddTransition(new AnimatorTransition("Jump", "Forward").AtExitTime(1f).BlendOver(0.15f));
        AddShooting(controller);
        AddFever(controller);
        return controller;
    }

    /// <summary>
    /// The transition starts from any state, so one call per trigger is enough and no pair of
    /// states has to be wired by hand.
    /// </summary>
    private static void Enter(AnimatorController controller, string trigger, string state) =>
        controller.AddTransition(AnimatorTransition.FromAny(state).When(trigger).BlendOver(0.12f));

    private static AnimationClip Idle() => new AnimationClip("Idle", 1.6f, loop: true)
        .Track(TrackProperty.Position, RacerModel.BodyPath, TrackKey.At(0f, Vector3.Zero, Ease.InOutSine), TrackKey.At(0.8f, new Vector3(0f, 0.04f, 0f), Ease.InOutSine), TrackKey.At(1.6f, Vector3.Zero));

    /// <summary>Arms and legs swing in opposition twice a second, the body bouncing on each step.</summary>
    private static AnimationClip Run()
    {
        // The body has two bounces per cycle, one for each step. It is highest at 0.125 and 0.375
        // seconds, when the legs pass each other, and lowest at 0, 0.25 and 0.5, when they are
        // furthest apart.
        const float t = 0.5f;
        return new AnimationClip("Run", t, loop: true)
            .Track(TrackProperty.Rotation, RacerModel.LegLeftPath, Swing(t, 40f))
            .Track(TrackProperty.Rotation, RacerModel.LegRightPath, Swing(t, -40f))
            .Track(TrackProperty.Rotation, RacerModel.ArmLeftPath, Swing(t, -50f))
            .Track(TrackProperty.Rotation, RacerModel.ArmRightPath, Swing(t, 50f))
            .Track(
                TrackProperty.Position,
                RacerModel.BodyPath,
                TrackKey.At(0f, Vector3.Zero, Ease.OutSine),
                TrackKey.At(t * 0.25f, new Vector3(0f, 0.1f, 0f), Ease.InSine),
                TrackKey.At(t * 0.5f, Vector3.Zero, Ease.OutSine),
                TrackKey.At(t * 0.75f, new Vector3(0f, 0.1f, 0f), Ease.InSine),
                TrackKey.At(t, Vector3.Zero));
    }

    /// <summary>
    /// Swing(0.5, 40) gives 40 degrees at 0, -40 at 0.25 and 40 again at 0.5. The equal ends let
    /// the loop close without a jump, and a negative angle gives the opposite limb the mirrored
    /// phase.
    /// </summary>
    private static TrackKey[] Swing(float length, float degrees) =>
    [
        TrackKey.At(0f, new Vector3(degrees, 0f, 0f), Ease.InOutSine),
        TrackKey.At(length * 0.5f, new Vector3(-degrees, 0f, 0f), Ease.InOutSine),
        TrackKey.At(length, new Vector3(degrees, 0f, 0f)),
    ];

    /// <summary>
    /// The body pitches 35 degrees with a slight roll by 0.2 seconds and is upright again at 0.5,
    /// ready for the blend back to the run.
    /// </summary>
    private static AnimationClip Stumble() => new AnimationClip("Stumble", 0.5f)
        .Track(TrackProperty.Rotation, RacerModel.BodyPath, TrackKey.At(0f, Vector3.Zero, Ease.OutQuad), TrackKey.At(0.2f, new Vector3(35f, 0f, 10f), Ease.InOutQuad), TrackKey.At(0.5f, Vector3.Zero));

    /// <summary>A held pose: the body tilted, both arms and both legs turned by the given angles.</summary>
    private static AnimationClip Pose(string name, Vector3 body, float arms, float legs, float length = 0.3f, bool loop = true) => new AnimationClip(name, length, loop)
        .Track(TrackProperty.Rotation, RacerModel.BodyPath, TrackKey.At(0f, body))
        .Track(TrackProperty.Rotation, RacerModel.ArmLeftPath, TrackKey.At(0f, new Vector3(arms, 0f, 0f)))
        .Track(TrackProperty.Rotation, RacerModel.ArmRightPath, TrackKey.At(0f, new Vector3(arms, 0f, 0f)))
        .Track(TrackProperty.Rotation, RacerModel.LegLeftPath, TrackKey.At(0f, new Vector3(legs, 0f, 0f)))
        .Track(TrackProperty.Rotation, RacerModel.LegRightPath, TrackKey.At(0f, new Vector3(legs, 0f, 0f)));

    /// <summary>
    /// The middle key and the event share ThrowReleaseTime, so the darts leave as the arm reaches
    /// -60 even if that time is changed. The arm ends at -30, the angle DartIdle holds, which keeps
    /// the return smooth.
    /// </summary>
    private static AnimationClip Throw() => new AnimationClip("Throw", 0.35f)
        .Track(TrackProperty.Rotation, RacerModel.ArmRightPath, TrackKey.At(0f, new Vector3(-160f, 0f, 0f), Ease.OutQuad), TrackKey.At(ThrowReleaseTime, new Vector3(-60f, 0f, 0f), Ease.InOutQuad), TrackKey.At(0.35f, new Vector3(-30f, 0f, 0f)))
        .Event(AnimationEvent.Plain(ThrowReleaseTime, ThrowEvent));

    /// <summary>The wind-up and throw, scrubbed from 0 to 1 by "MotionTime": the swings stay before the release.</summary>
    private static AnimationClip Javelin() => new AnimationClip("Javelin", 1f)
        .Track(TrackProperty.Rotation, RacerModel.ArmRightPath, TrackKey.At(0f, new Vector3(-150f, 0f, 0f)), TrackKey.At(0.7f, new Vector3(-170f, 0f, 0f), Ease.OutQuad), TrackKey.At(1f, new Vector3(-40f, 0f, 0f)))
        .Track(TrackProperty.Rotation, RacerModel.BodyPath, TrackKey.At(0f, new Vector3(-10f, 0f, 0f)), TrackKey.At(0.7f, new Vector3(-15f, 0f, 0f)), TrackKey.At(1f, new Vector3(15f, 0f, 0f)))
        .Event(AnimationEvent.Plain(JavelinReleaseTime, JavelinEvent));

    /// <summary>
    /// Easing out on the way up and in on the way down makes the 0.45 hop slow at its top like a
    /// real jump, and it starts and ends at zero so that it can repeat.
    /// </summary>
    private static AnimationClip Win() => new AnimationClip("Win", 0.6f, loop: true)
        .Track(TrackProperty.Position, RacerModel.BodyPath, TrackKey.At(0f, Vector3.Zero, Ease.OutQuad), TrackKey.At(0.3f, new Vector3(0f, 0.45f, 0f), Ease.InQuad), TrackKey.At(0.6f, Vector3.Zero))
        .Track(TrackProperty.Rotation, RacerModel.ArmLeftPath, TrackKey.At(0f, new Vector3(0f, 0f, -150f)))
        .Track(TrackProperty.Rotation, RacerModel.ArmRightPath, TrackKey.At(0f, new Vector3(0f, 0f, 150f)));

    /// <summary>
    /// This clip does not loop: the body sinks forward once to 25 degrees over 0.6 seconds, with
    /// the arms hanging slightly out.
    /// </summary>
    private static AnimationClip Lose() => new AnimationClip("Lose", 0.6f)
        .Track(TrackProperty.Rotation, RacerModel.BodyPath, TrackKey.At(0f, Vector3.Zero, Ease.OutQuad), TrackKey.At(0.6f, new Vector3(25f, 0f, 0f)))
        .Track(TrackProperty.Rotation, RacerModel.ArmLeftPath, TrackKey.At(0f, new Vector3(0f, 0f, -10f)))
        .Track(TrackProperty.Rotation, RacerModel.ArmRightPath, TrackKey.At(0f, new Vector3(0f, 0f, 10f)));
}
