using com.tovrask.sdk;
using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// A stopwatch of one race phase, in game time capped at 999 s, reported once as "GD_StageComplete". The race makes
/// its phases' stopwatches and the object their tweens run on when its level is built, so starting one mid-race
/// costs nothing.
/// </summary>
public sealed class EventTimerHandler
{
    public const float Cap = 999f;

    // The report's holders, kept for the next phase's: a report made mid-race makes nothing new.
    private static Dictionary<string, object>? _parameters;
    private static object? _keptIndex;
    private static object? _keptDuration;

    private readonly int _stageIndex;
    private readonly Action<float> _onValue;
    private TweenHandle _tween;
    private float _duration;
    private bool _running;
    private bool _finished;

    public EventTimerHandler(int stageIndex)
    {
        _stageIndex = stageIndex;
        _onValue = v => _duration = v;
    }

    public int StageIndex => _stageIndex;

    public float Duration => _duration;

    public bool IsRunning => _running;

    /// <summary>Starts timing on a tween of <paramref name="holder"/>; stopping cancels that tween alone.</summary>
    public void Tick(SceneObject holder)
    {
        _running = true;
        _tween = Tween.Value(holder, 0f, Cap, Cap, _onValue);
    }

    public void Stop()
    {
        if (!_running)
        {
            return;
        }

        _tween.Cancel();
        _running = false;
    }

    /// <summary>Stops and reports the phase; a phase is reported at most once.</summary>
    public void Finish()
    {
        Stop();
        if (_finished)
        {
            return;
        }

        _finished = true;
        Dictionary<string, object> parameters = TovraskAnalytics.ReusableParameters(ref _parameters);
        parameters["StageIndex"] = TovraskAnalytics.ReusableValue(ref _keptIndex, _stageIndex);
        parameters["StageDuration"] = TovraskAnalytics.ReusableValue(ref _keptDuration, _duration);
        TovraskSDK.SendAnalyticEvent("GD_StageComplete", parameters);
    }
}
