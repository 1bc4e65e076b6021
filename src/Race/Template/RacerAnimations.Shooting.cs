/*
 * Adds the gallery and fever states to the controller that Build assembles, which calls both
 * methods here after its own states are in place. The clips reuse the shared Pose and Swing
 * helpers, and Enter makes each state reachable from any other by trigger.
 */
using System.Numerics;
using Ovra.Animation;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The gallery poses (the gun held up, the bow drawn, seated at the mounted gun) and the fever run.</summary>
public static partial class RacerAnimations
{
    public const string FeverStartTrigger = "FeverStart";
    public const string FeverEndTrigger = "FeverEnd";

    private static void AddShooting(AnimatorController controller)
    {
        // Trigger and state share one name here, so a new gallery pose needs an entry in both
        // lists as well as its own AddState.
        foreach (string trigger in (string[])["Fire", "ArrowIdle", "Arrow", "MachineGunShooting", "MachineGun"])
        {
            controller.AddTrigger(trigger);
        }

        // The arms start at -115 and settle at -90 within 0.3 seconds, a kick of 25 degrees; Arrow
        // kicks only 10, and its end angle matches the arms of ArrowIdle.
        controller.AddState("Fire", Recoil("Fire", arms: -90f, kick: -115f));
        controller.AddState("ArrowIdle", Pose("ArrowIdle", body: new Vector3(0f, -20f, 0f), arms: -90f, legs: 0f));
        controller.AddState("Arrow", Recoil("Arrow", arms: -90f, kick: -100f));
        controller.AddState("MachineGunShooting", Pose("MachineGunShooting", body: new Vector3(10f, 0f, 0f), arms: -75f, legs: -85f));
        controller.AddState("MachineGun", Pose("MachineGun", body: Vector3.Zero, arms: -60f, legs: -85f));
        foreach (string state in (string[])["Fire", "ArrowIdle", "Arrow", "MachineGunShooting", "MachineGun"])
        {
            Enter(controller, state, state);
        }
    }

    /// <summary>Fever: its own run, arms high, while the bool holds; back to the plain run when it ends.</summary>
    private static void AddFever(AnimatorController controller)
    {
        controller.AddTrigger(FeverStartTrigger).AddTrigger(FeverEndTrigger);
        controller.AddBool("OnFever");
        controller.AddState("FeverForward", FeverRun());
        // The way in and the way out both go by trigger, and the end trigger leads to the Forward
        // state that Build has already added.
        Enter(controller, FeverStartTrigger, "FeverForward");
        Enter(controller, FeverEndTrigger, "Forward");
    }

    /// <summary>Held aim, a short kick of both arms at the shot, and held aim again.</summary>
    private static AnimationClip Recoil(string name, float arms, float kick) => new AnimationClip(name, 0.3f)
        .Track(TrackProperty.Rotation, RacerModel.ArmLeftPath, TrackKey.At(0f, new Vector3(kick, 0f, 0f), Ease.OutQuad), TrackKey.At(0.3f, new Vector3(arms, 0f, 0f)))
        .Track(TrackProperty.Rotation, RacerModel.ArmRightPath, TrackKey.At(0f, new Vector3(kick, 0f, 0f), Ease.OutQuad), TrackKey.At(0.3f, new Vector3(arms, 0f, 0f)));

    private static AnimationClip FeverRun()
    {
        // One stride takes 0.4 seconds against 0.5 in Run, and the legs swing 50 degrees instead
        // of 40. Each arm has a single key, so it stays raised while the legs loop.
        const float t = 0.4f;
        return new AnimationClip("FeverRun", t, loop: true)
            .Track(TrackProperty.Rotation, RacerModel.LegLeftPath, Swing(t, 50f))
            .Track(TrackProperty.Rotation, RacerModel.LegRightPath, Swing(t, -50f))
            .Track(TrackProperty.Rotation, RacerModel.ArmLeftPath, TrackKey.At(0f, new Vector3(0f, 0f, -160f)))
            .Track(TrackProperty.Rotation, RacerModel.ArmRightPath, TrackKey.At(0f, new Vector3(0f, 0f, 160f)));
    }
}
