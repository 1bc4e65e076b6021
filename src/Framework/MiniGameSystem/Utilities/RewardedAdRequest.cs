using com.tovrask.sdk;
using Ovra.Core;
using Ovra.Tweens;

namespace MiniGameSystem.Utilities;

/// <summary>
/// One rewarded ad for one placement, answered exactly once: granted when its own answer says so, not granted when
/// its answer says no, when no ad starts within <see cref="StartTimeout"/> (the request was refused) or when the ad
/// has gone without an answer for <see cref="AnswerGrace"/>. Answers for other placements are not its own; a caller
/// that reacts to them is told of each one while it waits. A request made to wait for its answer has no timers and
/// stays pending until the answer comes or it is cancelled. Timers run in real time; nothing is answered once the host
/// object is gone.
/// </summary>
public sealed class RewardedAdRequest
{
    public const float StartTimeout = 2f;
    public const float AnswerGrace = 1f;

    private const string Answer = TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED;
    private const string Starting = TovraskEvent.Advertisement.Rewarded.ON_JUST_BEFORE_AD_START;
    private const string Hidden = TovraskEvent.Advertisement.Rewarded.ON_AD_HIDDEN_EVENT;
    private const string Failed = TovraskEvent.Advertisement.Rewarded.ON_AD_DISPLAY_FAILED_EVENT;

    private readonly SceneObject _host;
    private readonly string _placement;
    private readonly Action<bool> _onAnswer;
    private readonly Action? _onOtherAnswer;
    private readonly bool _waitForAnswer;
    private TweenHandle _timer;

    private RewardedAdRequest(SceneObject host, string placement, Action<bool> onAnswer, Action? onOtherAnswer, bool waitForAnswer)
    {
        _host = host;
        _placement = placement;
        _onAnswer = onAnswer;
        _onOtherAnswer = onOtherAnswer;
        _waitForAnswer = waitForAnswer;
    }

    public bool IsPending { get; private set; }

    public string Placement => _placement;

    /// <summary>Asks for the ad now; the answer comes to <paramref name="onAnswer"/>, possibly before this returns.</summary>
    public static RewardedAdRequest Show(SceneObject host, string placement, Action<bool> onAnswer, Action? onOtherAnswer = null, bool waitForAnswer = false)
    {
        RewardedAdRequest request = Observe(host, placement, onAnswer, onOtherAnswer, waitForAnswer);
        TovraskSDK.ShowRewardedAd(placement);
        return request;
    }

    /// <summary>Follows an ad that another part asks for under the placement.</summary>
    public static RewardedAdRequest Observe(SceneObject host, string placement, Action<bool> onAnswer, Action? onOtherAnswer = null, bool waitForAnswer = false)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(onAnswer);
        var request = new RewardedAdRequest(host, placement, onAnswer, onOtherAnswer, waitForAnswer);
        request.Begin();
        return request;
    }

    /// <summary>Stops following without an answer.</summary>
    public void Cancel()
    {
        if (IsPending)
        {
            Stop();
        }
    }

    private void Begin()
    {
        IsPending = true;
        TovraskSDK.AddListener(Answer, OnAnswer);
        TovraskSDK.AddListener(Starting, OnStarting);
        TovraskSDK.AddListener(Hidden, OnGone);
        TovraskSDK.AddListener(Failed, OnGone);
        Wait(StartTimeout);
    }

    private void OnAnswer(object payload)
    {
        if (payload is not RewardedResult result)
        {
            return;
        }

        if (result.Placement == _placement)
        {
            Finish(result.Rewarded);
        }
        else if (SceneObject.IsAlive(_host))
        {
            _onOtherAnswer?.Invoke();
        }
    }

    private void OnStarting() => _timer.Cancel();

    private void OnGone(object payload) => Wait(AnswerGrace);

    private void Wait(float seconds)
    {
        _timer.Cancel();
        if (IsPending && !_waitForAnswer && SceneObject.IsAlive(_host))
        {
            _timer = Tween.DelayedCall(this, seconds, () => Finish(false)).Unscaled();
        }
    }

    private void Finish(bool granted)
    {
        if (!IsPending)
        {
            return;
        }

        Stop();
        if (SceneObject.IsAlive(_host))
        {
            _onAnswer(granted);
        }
    }

    private void Stop()
    {
        IsPending = false;
        _timer.Cancel();
        TovraskSDK.RemoveListener(Answer, OnAnswer);
        TovraskSDK.RemoveListener(Starting, OnStarting);
        TovraskSDK.RemoveListener(Hidden, OnGone);
        TovraskSDK.RemoveListener(Failed, OnGone);
    }
}
