namespace MiniGameSystem.Managers;

public sealed partial class MiniGameSystemManager
{
    private float _gamePlayTime;
    private float _gamePlayStartTime;
    private bool _gamePlayTimeSentOnThisGameplay;

    /// <summary>
    /// The gameplay time in game seconds. With <paramref name="stopNow"/> a frozen clock gives its stored time and a
    /// running one freezes now; without it the time is measured again either way. <paramref name="reset"/> marks it frozen.
    /// </summary>
    public float GetGameplayTime(bool reset, bool stopNow)
    {
        if (!(stopNow && _gamePlayTimeSentOnThisGameplay))
        {
            _gamePlayTime = Now - _gamePlayStartTime;
            if (stopNow)
            {
                _gamePlayTimeSentOnThisGameplay = true;
            }
        }

        if (reset)
        {
            _gamePlayTimeSentOnThisGameplay = true;
        }

        return _gamePlayTime;
    }

    /// <summary>The time played so far, kept as the running gameplay time; used by stage analytics.</summary>
    internal float MeasureGameplayTime()
    {
        _gamePlayTime = Now - _gamePlayStartTime;
        return _gamePlayTime;
    }

    private float Now => (float)World.Clock.Time;

    private void RestartGameplayClock()
    {
        _gamePlayTime = 0f;
        _gamePlayTimeSentOnThisGameplay = false;
        _gamePlayStartTime = Now;
    }

    private void FreezeGameplayClock()
    {
        if (_gamePlayTimeSentOnThisGameplay)
        {
            return;
        }

        _gamePlayTimeSentOnThisGameplay = true;
        _gamePlayTime = Now - _gamePlayStartTime;
    }

    private void OnRewardedPopupOpening()
    {
        if (!_gamePlayTimeSentOnThisGameplay)
        {
            _gamePlayTime = Now - _gamePlayStartTime;
        }
    }
}
