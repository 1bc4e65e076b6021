using Ovra.Core;

namespace com.tovrask.sdk;

/// <summary>
/// A countdown on the engine's unscaled time, less the time the application spent without focus, so a gap
/// measured across an ad or a trip to another app does not run on while the player is away. It listens to the
/// relay's frame and focus events while it runs; setters return the timer so calls chain.
/// </summary>
public sealed class Timer
{
    private static readonly List<Timer> timerCache = [];

    private readonly Action _update;
    private readonly Action _onStop;
    private readonly Action _onResume;
    private float _duration;
    private float _pausedElapsed;
    private double _stopTimestamp;
    private double _totalStopDuration;
    private double _startTime;
    private int[]? _retryIntervals;
    private int _retryCount;
    private bool _isDone;
    private bool _retryOnFail;
    private bool _isPaused;
    private bool _isStopped;
    private bool _registered;
    private Action? _onComplete;
    private Func<bool>? _onCompleteBool;

    /// <summary>A timer with nothing set, not started.</summary>
    public Timer()
    {
        _update = Update;
        _onStop = OnStop;
        _onResume = OnResume;
    }

    /// <summary>Unscaled seconds since the start, less the unfocused time.</summary>
    public float ElapsedTime => (float)(Now - _startTime - _totalStopDuration);

    public float Elapsed => ElapsedTime;

    private static double Now => World.Current.Clock.UnscaledTime;

    /// <summary>Makes a timer, keeps it for the rest of the run, and starts it.</summary>
    public static Timer Create()
    {
        var timer = new Timer();
        timerCache.Add(timer);
        return timer.Start();
    }

    /// <summary>Counts from now. A running timer keeps its one set of listeners.</summary>
    public Timer Start()
    {
        _startTime = Now;
        _isPaused = false;

        // Only a focus loss seen from now on counts; one that is still going on counts from here.
        _isStopped = !World.Current.HasFocus;
        _stopTimestamp = _startTime;
        Register();
        return this;
    }

    /// <summary>Seconds to completion; zero or less completes on the first frame after the start.</summary>
    public Timer SetDuration(float seconds)
    {
        _duration = seconds;
        return this;
    }

    public Timer SetOnComplete(Action? onComplete)
    {
        _onComplete = onComplete;
        return this;
    }

    /// <summary>The success test of a timer that retries: false starts it again.</summary>
    public Timer SetOnComplete(Func<bool>? onComplete)
    {
        _onCompleteBool = onComplete;
        return this;
    }

    public Timer RetryOnFail()
    {
        _retryOnFail = true;
        return this;
    }

    /// <summary>Retries on failure; each retry takes the next duration of the list, wrapping round.</summary>
    public Timer SetRetryDurationsOnFail(int[]? retryIntervals)
    {
        _retryIntervals = retryIntervals;
        _retryOnFail = true;
        return this;
    }

    /// <summary>Holds the elapsed time; a paused timer neither completes nor counts focus changes.</summary>
    public Timer PauseTimer()
    {
        if (_isPaused)
        {
            return this;
        }

        _pausedElapsed = ElapsedTime;
        _isPaused = true;
        _totalStopDuration = 0;
        _isStopped = false;
        Unregister();
        return this;
    }

    /// <summary>Goes on from the elapsed time held at the pause.</summary>
    public Timer ResumeTimer()
    {
        if (!_isPaused)
        {
            return this;
        }

        _startTime = Now - _pausedElapsed;
        _isPaused = false;
        if (!_isDone)
        {
            Register();
        }

        return this;
    }

    /// <summary>Forgets the unfocused time and counts the current duration again from now.</summary>
    public Timer Restart()
    {
        Reset();
        return Start();
    }

    /// <summary>Forgets the unfocused time and the completion; the start time and the listeners stay as they are.</summary>
    public Timer Reset()
    {
        _stopTimestamp = 0;
        _totalStopDuration = 0;
        _isStopped = false;
        _isDone = false;
        return this;
    }

    public bool IsDone() => _isDone;

    /// <summary>Every frame while running: completes on the first frame whose elapsed time reaches the duration.</summary>
    public void Update()
    {
        if (_isDone || ElapsedTime < _duration)
        {
            return;
        }

        Unregister();
        _isDone = true;
        _onComplete?.Invoke();
        if (_retryOnFail && _onCompleteBool is not null && !_onCompleteBool())
        {
            if (_retryIntervals is { Length: > 0 })
            {
                _retryCount = (_retryCount + 1) % _retryIntervals.Length;
                _duration = _retryIntervals[_retryCount];
            }

            Restart();
        }
    }

    /// <summary>Focus lost: the time from here to the focus gain is left out.</summary>
    public void OnStop()
    {
        _stopTimestamp = Now;
        _isStopped = true;
    }

    /// <summary>Focus gained: leaves out the time since the focus loss, if one was seen since the start.</summary>
    public void OnResume()
    {
        if (!_isStopped)
        {
            return;
        }

        _totalStopDuration += Now - _stopTimestamp;
        _isStopped = false;
    }

    internal static void ClearCache() => timerCache.Clear();

    private void Register()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_UPDATE, _update);
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_APPLICATION_FOCUS_FALSE, _onStop);
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_APPLICATION_FOCUS_TRUE, _onResume);
    }

    private void Unregister()
    {
        if (!_registered)
        {
            return;
        }

        _registered = false;
        TovraskSDK.RemoveListener(TovraskEvent.Ovra.ON_UPDATE, _update);
        TovraskSDK.RemoveListener(TovraskEvent.Ovra.ON_APPLICATION_FOCUS_FALSE, _onStop);
        TovraskSDK.RemoveListener(TovraskEvent.Ovra.ON_APPLICATION_FOCUS_TRUE, _onResume);
    }
}
