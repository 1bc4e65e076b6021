using com.tovrask.sdk;
using Ovra.Core;
using Ovra.Tweens;
using Interstitial = com.tovrask.sdk.TovraskEvent.Advertisement.Interstitial;

namespace MiniGameSystem.Managers;

/// <summary>
/// "GD_LevelStart" of one level, sent exactly once: at once when no interstitial will show, else when the
/// interstitial closes, and also when its show fails, is refused, or never reports back. The level that replaces
/// this one concludes it, so none of its listeners is left to fire in the next level.
/// </summary>
internal sealed class LevelStartAnnouncement
{
    public const string EventName = "GD_LevelStart";

    /// <summary>A show that has not reported back within this many real seconds counts as failed.</summary>
    public const float ShowAnswerTimeout = 10f;

    private readonly object _timerOwner = new();
    private Action<object>? _onHidden;
    private Action<object>? _onFailed;
    private Action<object>? _onDisplayed;
    private Action? _onStarting;
    private bool _starting;
    private bool _displayed;
    private bool _sent;

    private LevelStartAnnouncement()
    {
    }

    /// <summary>Offers the interstitial and announces the level start as soon as it is due.</summary>
    public static LevelStartAnnouncement Offer()
    {
        var start = new LevelStartAnnouncement();
        if (!TovraskSDK.IsInterstitialAdReady() || TovraskSDK.IsInterstitialInGap())
        {
            start.Conclude();
            TovraskSDK.ShowInterstitialAd();
            return start;
        }

        start.Listen();
        TovraskSDK.ShowInterstitialAd();
        if (!start._starting)
        {
            start.Conclude();
        }
        else if (!start._sent)
        {
            Tween.DelayedCall(start._timerOwner, ShowAnswerTimeout, start.OnTimeout).Unscaled();
        }

        return start;
    }

    /// <summary>Sends the level start if it has not gone yet, and stops listening.</summary>
    public void Conclude()
    {
        StopListening();
        if (_sent)
        {
            return;
        }

        _sent = true;
        TovraskSDK.SendAnalyticEvent(EventName);
    }

    private void Listen()
    {
        _onStarting = () => _starting = true;
        _onHidden = _ => Conclude();
        _onFailed = _ => Conclude();
        _onDisplayed = _ => _displayed = true;
        TovraskSDK.AddListener(Interstitial.ON_JUST_BEFORE_AD_START, _onStarting);
        TovraskSDK.AddListener(Interstitial.ON_AD_HIDDEN_EVENT, _onHidden);
        TovraskSDK.AddListener(Interstitial.ON_AD_DISPLAY_FAILED_EVENT, _onFailed);
        TovraskSDK.AddListener(Interstitial.ON_AD_DISPLAYED_EVENT, _onDisplayed);
    }

    /// <summary>An ad on screen may take its time; one that never even opened is given up.</summary>
    private void OnTimeout()
    {
        if (!_displayed)
        {
            Conclude();
        }
    }

    private void StopListening()
    {
        if (World.HasCurrent)
        {
            Tween.Cancel(_timerOwner);
        }

        if (_onStarting is null)
        {
            return;
        }

        TovraskSDK.RemoveListener(Interstitial.ON_JUST_BEFORE_AD_START, _onStarting);
        TovraskSDK.RemoveListener(Interstitial.ON_AD_HIDDEN_EVENT, _onHidden!);
        TovraskSDK.RemoveListener(Interstitial.ON_AD_DISPLAY_FAILED_EVENT, _onFailed!);
        TovraskSDK.RemoveListener(Interstitial.ON_AD_DISPLAYED_EVENT, _onDisplayed!);
        _onStarting = null;
    }
}
