// Temporary: the least of the screens' types the micro-games call, until the screens land on main. Deleted then.
#pragma warning disable
using com.tovrask.sdk;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Tweens;

namespace MiniGameSystem.Managers
{
    /// <summary>
    /// Vibrate passes a member on by its name as text, so renaming one changes what the listeners
    /// of Played receive.
    /// </summary>
    public enum HapticTypes { Selection = 0, Success = 1, Warning = 2, Failure = 3, LightImpact = 4, MediumImpact = 5, HeavyImpact = 6, RigidImpact = 7, SoftImpact = 8, None = 9 }

    public static class VibrationManager
    {
        /// <summary>
        /// Static, so a subscriber stays attached until it removes itself.
        /// </summary>
        public static event Action<string>? Played;
        /// <summary>
        /// Only raises the event, with the member's name: LightImpact arrives as "LightImpact", and
        /// None is announced as "None".
        /// </summary>
        public static void Vibrate(HapticTypes hapticType) => Played?.Invoke(hapticType.ToString());
        public static void StopAllHaptics() { }
    }
}

namespace MiniGameSystem.UI.Overlays
{
    public sealed class FeedbackUI
    {
        public static event Action<string>? Shown;
        public static void Show(string message) => Shown?.Invoke(message);
    }
}

namespace MiniGameSystem.Utilities
{
    public sealed class AnimEventTriggerDetector : Component, IAnimationEventReceiver
    {
        public const string TagEvent = "OnAnimEvent";
        public event Action<string>? AnimEventOccured;
        /// <summary>
        /// Implemented explicitly, so it can be called only through the interface, not on the
        /// detector itself.
        /// </summary>
        void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent)
        {
            // Events with another name are dropped. Missing text becomes an empty string, so
            // handlers never receive null.
            if (animationEvent.Name == TagEvent) AnimEventOccured?.Invoke(animationEvent.Text ?? string.Empty);
        }
    }

    public sealed class RewardedAdRequest
    {
        public const float StartTimeout = 2f;
        private const string Answer = TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED;
        private readonly SceneObject _host; private readonly string _placement; private readonly Action<bool> _onAnswer; private TweenHandle _timer;
        private RewardedAdRequest(SceneObject host, string placement, Action<bool> onAnswer) { _host = host; _placement = placement; _onAnswer = onAnswer; }
        public bool IsPending { get; private set; }
        public static RewardedAdRequest Show(SceneObject host, string placement, Action<bool> onAnswer) { var r = Observe(host, placement, onAnswer); TovraskSDK.ShowRewardedAd(placement); return r; }
        /// <summary>
        /// Sets IsPending before listening, because Finish drops any result that comes while it is
        /// false. Without a matching answer, the unscaled timer finishes the request as not granted
        /// after StartTimeout.
        /// </summary>
        public static RewardedAdRequest Observe(SceneObject host, string placement, Action<bool> onAnswer) { var r = new RewardedAdRequest(host, placement, onAnswer); r.IsPending = true; TovraskSDK.AddListener(Answer, r.OnAnswer); r._timer = Tween.DelayedCall(r, StartTimeout, () => r.Finish(false)).Unscaled(); return r; }
        /// <summary>
        /// Ends the request without calling _onAnswer; once it has finished, this does nothing.
        /// </summary>
        public void Cancel() { if (IsPending) Stop(); }
        /// <summary>
        /// Requests for different placements listen to the same event, so each takes only the
        /// result that names its own.
        /// </summary>
        private void OnAnswer(object payload) { if (payload is RewardedResult result && result.Placement == _placement) Finish(result.Rewarded); }
        /// <summary>
        /// The first result wins, be it answer or timeout. Stop runs before the callback, which
        /// therefore sees IsPending false; a dead host gets no callback.
        /// </summary>
        private void Finish(bool granted) { if (!IsPending) return; Stop(); if (SceneObject.IsAlive(_host)) _onAnswer(granted); }
        private void Stop() { IsPending = false; _timer.Cancel(); TovraskSDK.RemoveListener(Answer, OnAnswer); }
    }
}

namespace MiniGameSystem.UI.Transition
{
    public enum TransitionParticleTypes { PrimarySetParticles = 0 }
}

namespace MiniGameSystem.Managers
{
    public sealed class UIManager
    {
        public void ShowTransition(MiniGameSystem.UI.Transition.TransitionParticleTypes type) { }
    }

    public sealed partial class GameManager
    {
        /// <summary>
        /// Null on every read, so callers must check it before calling ShowTransition.
        /// </summary>
        public static UIManager? UIManager => null;
    }
}
