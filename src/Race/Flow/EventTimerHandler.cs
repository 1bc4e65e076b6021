using com.tovrask.sdk;
using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A stopwatch of one race phase, in game time capped at 999 s, reported once as "GD_StageComplete".</summary>
public sealed class EventTimerHandler
{
    public const float Cap = 999f;

    // The report's holders, kept for the next phase's: a report made mid-race makes nothing new.
    private static Dictionary<string, object>? _parameters;
    private static object? _keptIndex;
    private static object? _keptDuration;

    private readonly int _stageIndex;
    private float _duration;
    private SceneObject? _tweenObject;
    private bool _finished;

    public EventTimerHandler(int stageIndex) => _stageIndex = stageIndex;

    public int StageIndex => _stageIndex;

    public float Duration => _duration;

    public bool IsRunning => SceneObject.IsAlive(_tweenObject);

    public void Tick(World world)
    {
        _tweenObject = new SceneObject(world, "StageTimer" + _stageIndex);
        Tween.Value(_tweenObject, 0f, Cap, Cap, v => _duration = v);
    }

    public void Stop()
    {
        if (_tweenObject is null)
        {
            return;
        }

        Tween.Cancel(_tweenObject);
        _tweenObject.Destroy();
        _tweenObject = null;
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
