using System.Collections;
using com.tovrask.sdk;
using Ovra.Core;
using Ovra.Routines;
using Ovra.Tweens;
using Ovra.UI;

namespace MiniGameSystem.UI;

/// <summary>
/// The boot scene's loading screen: its bar creeps towards 0.9 while remote configuration is fetched; once the
/// fetch is reported the bar runs to full (after 1 s, over 0.75 s, in real time) and the screen removes itself.
/// </summary>
public sealed class LoadingScreenController : Component, IUpdatable
{
    private const string FetchCompleted = TovraskEvent.RemoteConfig.FETCHING_COMPLETED;

    private bool _gameLoaded;
    private bool? _fetchComplete;
    private bool _mainSceneLoaded;
    private bool _runOnce = true;
    private bool _listening;

    public Image? FillingBar { get; set; }

    protected override void OnCreate()
    {
        if (TovraskSDK.IsEventEmitted(FetchCompleted))
        {
            OnRCFetchingComplete();
        }
        else
        {
            TovraskSDK.AddListener(FetchCompleted, OnRCFetchingComplete);
            _listening = true;
        }

        StartRoutine(StartFillingSequence());
    }

    protected override void OnDestroy() => StopListening();

    public void Update()
    {
        if (_fetchComplete.HasValue && _mainSceneLoaded && _runOnce)
        {
            _runOnce = false;
            MainSceneLoaded();
        }
    }

    public void OnRCFetchingComplete()
    {
        StopListening();
        _mainSceneLoaded = true;
        _fetchComplete = true;
    }

    /// <summary>Only a listener this screen added is taken off: the hub refuses to remove one from an event nobody listens to.</summary>
    private void StopListening()
    {
        if (_listening)
        {
            _listening = false;
            TovraskSDK.RemoveListener(FetchCompleted, OnRCFetchingComplete);
        }
    }

    private void MainSceneLoaded()
    {
        _gameLoaded = true;
        float from = FillingBar?.FillAmount ?? 0f;
        Tween.Value(Owner, from, 1f, 0.75f, SetFill).Delay(1f).Unscaled().OnComplete(() => StartRoutine(DestroyScreen()));
    }

    private IEnumerator StartFillingSequence()
    {
        yield return new WaitForSecondsRealtime(3f);
        while (FillingBar is not null && FillingBar.FillAmount < 0.9f && !_gameLoaded)
        {
            FillingBar.FillAmount += 0.064f;
            yield return null;
        }
    }

    private IEnumerator DestroyScreen()
    {
        yield return new WaitForEndOfFrame();
        Owner.Destroy();
    }

    private void SetFill(float value)
    {
        if (FillingBar is not null)
        {
            FillingBar.FillAmount = value;
        }
    }
}
