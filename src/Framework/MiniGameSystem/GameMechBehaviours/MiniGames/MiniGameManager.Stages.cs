/*
 * Numbers a run's stages and times each one as the difference between two gameplay-time readings;
 * BeforeActivationMiniGame clears both fields through ResetStages.
 */
using MiniGameSystem.Managers;

namespace MiniGameSystem.GameMechBehaviours.MiniGames;

public abstract partial class MiniGameManager
{
    private int _stageIndex;
    private float _lastStageCompletedTime;

    /// <summary>Stage analytics for games made of stages: index and duration since the last stage (or the start).</summary>
    public void StageCompleted(bool isSuccess)
    {
        if (!GameManager.Initialized || GameManager.MiniGameSystemManager is not { } system)
        {
            return;
        }

        // Calls at 4 and then 10 seconds send index 0 with duration 4, then index 1 with duration
        // 6; the early return above leaves both fields untouched.
        float now = system.MeasureGameplayTime();
        float duration = now - _lastStageCompletedTime;
        _lastStageCompletedTime = now;
        SendInMiniGameAnalyticEvent("GD_StageComplete", new Dictionary<string, object>
        {
            ["IsSuccess"] = isSuccess,
            ["StageIndex"] = _stageIndex++,
            ["m_stageDuration"] = duration,
        });
    }

    private void ResetStages()
    {
        _stageIndex = 0;
        _lastStageCompletedTime = 0f;
    }
}
