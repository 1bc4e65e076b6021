/*
 * Checks which haptic requests reach the device when VibrationManager is called directly, through
 * an SDK event or from animation clips. The tests note the length of the device's request list,
 * act, and examine only what was added after that point. Timing matters throughout, because a
 * played haptic closes a gate for a short while and a pulse train holds it for its whole run. The
 * saved Vibration switch silences everything except the manifest call.
 */
using com.tovrask.sdk;
using MiniGameSystem.Managers;
using Ovra.Device;
using Quibbly.Framework.Tests.MiniGameSystem.UI;

namespace Quibbly.Framework.Tests.MiniGameSystem.Managers;

public sealed class VibrationManagerTests
{
    /// <summary>
    /// Attribute arguments cannot hold delegates, so the theory passes these keys and looks the
    /// calls up here.
    /// </summary>
    private static readonly Dictionary<string, Action> _requests = new()
    {
        ["plain"] = VibrationManager.Vibrate,
        ["preset"] = () => VibrationManager.Vibrate(HapticTypes.Success),
        ["transient"] = () => VibrationManager.TransientVibration(0.5f, 1f),
    };

    /// <summary>
    /// The cases rank transient above preset above plain. At a gap of 0.1 seconds a plain call
    /// after a preset is dropped, but a transient after a plain one gets through. An equal preset
    /// is dropped as well. At 0.3 seconds the window is over, so even the weaker plain call plays.
    /// </summary>
    [Theory]
    [InlineData("preset", "plain", 0.1f, "Preset")]
    [InlineData("preset", "plain", 0.3f, "Preset,Vibration")]
    [InlineData("plain", "transient", 0.1f, "Vibration,Transient")]
    [InlineData("transient", "preset", 0.1f, "Transient")]
    [InlineData("preset", "preset", 0.1f, "Preset")]
    public void AWeakerOrEqualHapticWithinTheWindowIsDropped(string first, string second, float gap, string played)
    {
        using ScreensScene screens = ScreensScene.Start();
        Haptics device = Haptics.Of(screens.World);
        // The list keeps growing for the life of the scene, so this count separates earlier
        // requests from those of the test.
        int before = device.Requests.Count;

        _requests[first]();
        screens.Seconds(gap);
        _requests[second]();

        Assert.Equal(played, string.Join(",", device.Requests.Skip(before).Select(static r => r.Kind)));
    }

    [Fact]
    public void APulseTrainPulsesThroughItsSecondEndsWithOneMoreAndHoldsOffOthers()
    {
        using ScreensScene screens = ScreensScene.Start();
        Haptics device = Haptics.Of(screens.World);
        int before = device.Requests.Count;

        // One second at five pulses a second, plus the closing pulse, gives the 6 or 7 presets
        // accepted below.
        VibrationManager.TriggerVibration(HapticTypes.MediumImpact, 1f, 5f, ignoreTimeScale: true);
        // A second train and a plain vibration are asked for while the first train runs, and both
        // must be dropped.
        VibrationManager.TriggerVibration(HapticTypes.HeavyImpact, 1f, 5f, ignoreTimeScale: true);
        VibrationManager.Vibrate();
        screens.Seconds(1.5f);
        // After 1.5 seconds the train is over, so this call plays. It must be the last request and
        // the only plain vibration, which also proves that the earlier one was lost.
        VibrationManager.Vibrate();

        List<HapticRequest> played = [.. device.Requests.Skip(before)];
        Assert.InRange(played.Count(static r => r.Type == HapticType.MediumImpact), 6, 7);
        Assert.DoesNotContain(played, static r => r.Type == HapticType.HeavyImpact);
        Assert.Equal(HapticKind.Vibration, played[^1].Kind);
        Assert.Single(played, static r => r.Kind == HapticKind.Vibration);
    }

    [Fact]
    public void WithVibrationSwitchedOffNothingPlays()
    {
        using ScreensScene screens = ScreensScene.Start();
        Haptics device = Haptics.Of(screens.World);
        GameDataManager.GameData.Vibration = false;
        int before = device.Requests.Count;

        VibrationManager.Vibrate();
        VibrationManager.Vibrate(HapticTypes.Success);
        VibrationManager.TriggerVibration(HapticTypes.MediumImpact, 1f, 5f, ignoreTimeScale: true);
        // The advertisement event comes from the SDK rather than from a direct call, so this
        // covers the haptics that listen to it as well.
        TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.Rewarded.ON_JUST_BEFORE_AD_START);
        // The wait is longer than the one second train, so a pulse that came late would still be
        // counted.
        screens.Seconds(1.2f);

        Assert.Equal(before, device.Requests.Count);
    }

    [Fact]
    public void ReleasingEndsATrainWithOnePulseStopsTheDeviceAndOpensTheGate()
    {
        using ScreensScene screens = ScreensScene.Start();
        Haptics device = Haptics.Of(screens.World);
        VibrationManager.TriggerVibration(HapticTypes.MediumImpact, 1f, 5f, ignoreTimeScale: true);
        screens.Seconds(0.1f);
        // Counted after the train has begun, so that its opening pulses stay out of the expected
        // sequence.
        int before = device.Requests.Count;

        VibrationManager.ReleaseVibration();
        // Read at once after the release, so the open gate, -1, is the work of the release and not
        // of time passing.
        int gate = VibrationManager.GateLevel;
        // This outlasts the rest of the train. If it were still running, further presets would
        // appear between StopAll and Vibration.
        screens.Seconds(1.5f);
        VibrationManager.Vibrate();

        Assert.Equal(-1, gate);
        Assert.Equal("Preset,StopAll,Vibration", string.Join(",", device.Requests.Skip(before).Select(static r => r.Kind)));
    }

    [Fact]
    public void TheManifestVibrationPlaysEvenWithTheSwitchOff()
    {
        using ScreensScene screens = ScreensScene.Start();
        Haptics device = Haptics.Of(screens.World);
        GameDataManager.GameData.Vibration = false;
        int before = device.Requests.Count;

        // The one call here that ignores the switch. The two continuous calls after it must add
        // nothing, which leaves a single request.
        VibrationManager.ManifestAdder();
        VibrationManager.ContinuousHaptic(0.5f, 0.5f, 1f, screens.Playing, threaded: true);
        VibrationManager.UpdateContinuousHaptic(0.5f, 0.5f, 1f, threaded: true);

        Assert.Equal([HapticKind.Vibration], device.Requests.Skip(before).Select(static r => r.Kind));
    }

    [Fact]
    public void ClipEventsPlayPresetAndTransientHaptics()
    {
        using ScreensScene screens = ScreensScene.Start();
        Haptics device = Haptics.Of(screens.World);
        Ovra.Core.SceneObject knock = screens.Scene.Test.Spawn("Knock");
        knock.AddComponent<VibrationTriggerWithEvent>();
        Ovra.Animation.Animator animator = knock.AddComponent<Ovra.Animation.Animator>();
        // The events name the component's methods, so renaming a method changes the event with it.
        // They fire at 0.1 and 0.5 seconds, and the 0.8 second wait covers both within the one
        // second clip.
        animator.Controller = new Ovra.Animation.AnimatorController().AddState(
            "Knock",
            new Ovra.Animation.AnimationClip("Knock", 1f)
                .Event(Ovra.Animation.AnimationEvent.WithInt(0.1f, nameof(VibrationTriggerWithEvent.TriggerVibration), (int)HapticTypes.Success))
                .Event(Ovra.Animation.AnimationEvent.WithFloat(0.5f, nameof(VibrationTriggerWithEvent.TriggerTransientHapticDown), 0.7f)));
        int before = device.Requests.Count;

        animator.Play("Knock");
        screens.Seconds(0.8f);

        List<HapticRequest> played = [.. device.Requests.Skip(before)];
        Assert.Equal(2, played.Count);
        Assert.Equal((HapticKind.Preset, HapticType.Success), (played[0].Kind, played[0].Type));
        // The event carries only the 0.7, which becomes the intensity. The sharpness of 0.3 is
        // supplied by the component.
        Assert.Equal((HapticKind.Transient, 0.7f, 0.3f), (played[1].Kind, played[1].Intensity, played[1].Sharpness));
    }
}
