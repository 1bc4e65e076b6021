using com.tovrask.sdk;
using MiniGameSystem.Utilities;
using Ovra.Core;
using Ovra.Device;
using Ovra.Tweens;

namespace MiniGameSystem.Managers;

/// <summary>
/// The game's only way to vibrate. A priority gate keeps a weaker haptic from cutting into a stronger one that has
/// just started: plain vibration 1, preset 2, transient 3, timed pulse train 6; a request is dropped while a
/// request of its level or higher holds the window (0.2 s, or the train's length, in real time). Everything obeys
/// the player's vibration switch, and all haptics stop when an ad is about to show.
/// </summary>
public static class VibrationManager
{
    private const float Window = 0.2f;
    private static readonly object _timerOwner = new();
    private static int _androidVibrating = -1;
    private static readonly Action _closeWindow = CloseWindow;
    private static TweenHandle _windowClose;
    private static Action? _onWindowEnd;
    private static TweenWrapper? _triggerWrapper;
    private static bool _listening;

    public static bool IsVibrateEnabled => GameDataManager.Exists && GameDataManager.IsVibrateEnabled;

    /// <summary>The level holding the window, -1 when none.</summary>
    public static int GateLevel => _androidVibrating;

    public static void Initialize()
    {
        if (_listening)
        {
            return;
        }

        _listening = true;
        TovraskSDK.AddListener(TovraskEvent.Advertisement.Interstitial.ON_JUST_BEFORE_AD_START, StopAllHaptics);
        TovraskSDK.AddListener(TovraskEvent.Advertisement.Rewarded.ON_JUST_BEFORE_AD_START, StopAllHaptics);
    }

    [ResetsWithWorld]
    private static void ResetState()
    {
        _windowClose.Cancel();
        _triggerWrapper?.Cancel(false);
        _windowClose = default;
        _onWindowEnd = null;
        _triggerWrapper = null;
        _androidVibrating = -1;
        _listening = false;
    }

    public static void Vibrate() => Single(1, static device => device.Vibrate());

    public static void Vibrate(HapticTypes hapticType)
    {
        if (OpensWindow(2))
        {
            Device.Play((HapticType)hapticType);
        }
    }

    public static void TransientVibration(float intensity, float sharpness)
    {
        if (OpensWindow(3))
        {
            Device.PlayTransient(intensity, sharpness);
        }
    }

    public static void TriggerVibration(HapticTypes hapticType, float seconds, float vibrateAmountForSecond, bool ignoreTimeScale) =>
        Train(() => hapticType, seconds, vibrateAmountForSecond, ignoreTimeScale);

    public static void TriggerVibration(HapticTypes[] hapticType, float seconds, bool isRandom, float vibrateAmountForSecond, bool ignoreTimeScale)
    {
        if (hapticType.Length == 0)
        {
            return;
        }

        int next = 0;
        Train(() => isRandom ? hapticType[World.Current.Random.Range(0, hapticType.Length)] : hapticType[next++ % hapticType.Length], seconds, vibrateAmountForSecond, ignoreTimeScale);
    }

    public static void StopAllHaptics()
    {
        if (IsVibrateEnabled)
        {
            Device.StopAll();
        }
    }

    public static void StopContinuousHaptic() => StopAllHaptics();

    /// <summary>
    /// Continuous haptics are not supported on the devices the game ships for; it plays nothing, whichever component
    /// asks and whether or not it would run threaded.
    /// </summary>
    public static void ContinuousHaptic(float intensity, float sharpness, float duration, Component? owner = null, bool threaded = false)
    {
        if (IsVibrateEnabled)
        {
            World.Current.Log.Error("Android devices do not support continuous haptics; look at the haptics setup.");
        }
    }

    /// <summary>There is no continuous haptic to change, so nothing happens.</summary>
    public static void UpdateContinuousHaptic(float intensity, float sharpness, float duration, bool threaded)
    {
    }

    /// <summary>
    /// Lets go of everything whatever the switch says: the window ends without its completion, a running pulse train
    /// ends with its last pulse, then the device stops every haptic.
    /// </summary>
    public static void ReleaseVibration()
    {
        _windowClose.Cancel();
        _onWindowEnd = null;
        _androidVibrating = -1;
        _triggerWrapper?.Cancel(true);
        _triggerWrapper = null;
        Device.StopAll();
    }

    /// <summary>One plain device vibration, whatever the switch says.</summary>
    public static void ManifestAdder() => Device.Vibrate();

    /// <summary>The device's haptics in the running world.</summary>
    private static Haptics Device => Haptics.Of(World.Current);

    private static void Single(int level, Action<Haptics> play)
    {
        if (OpensWindow(level))
        {
            play(Device);
        }
    }

    private static bool OpensWindow(int level)
    {
        if (!IsVibrateEnabled || _androidVibrating >= level)
        {
            return false;
        }

        OpenWindow(level, Window, onEnd: null);
        return true;
    }

    private static void Train(Func<HapticTypes> kind, float seconds, float perSecond, bool ignoreTimeScale)
    {
        if (!IsVibrateEnabled || _androidVibrating >= 6 || !(perSecond > 0f))
        {
            return;
        }

        OpenWindow(6, seconds, onEnd: () => _triggerWrapper?.Cancel(true));
        _triggerWrapper?.Cancel(false);
        void Pulse() => Device.Play((HapticType)kind());
        Pulse();
        _triggerWrapper = Tween.Value(_timerOwner, 0f, 1f, 1f / perSecond, static _ => { })
            .LoopForever()
            .Unscaled(ignoreTimeScale)
            .OnLoop(Pulse)
            .OnComplete(Pulse)
            .GetWrapped(_timerOwner);
    }

    private static void OpenWindow(int level, float seconds, Action? onEnd)
    {
        _androidVibrating = level;
        _windowClose.Cancel();

        // One window at a time, so its end is kept here rather than captured: a haptic allocates nothing.
        _onWindowEnd = onEnd;
        _windowClose = Tween.DelayedCall(_timerOwner, seconds, _closeWindow).Unscaled();
    }

    private static void CloseWindow()
    {
        _androidVibrating = -1;
        _onWindowEnd?.Invoke();
    }
}
