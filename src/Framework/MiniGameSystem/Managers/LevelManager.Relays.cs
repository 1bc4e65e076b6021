/*
 * Loads levels by type and number in callable mode, and relays mini-game events as the level
 * manager's own. Score changes go into the running session first, then out to listeners. Score and
 * restart handlers stay hooked from Initialize on; each load hooks the start and finish handlers
 * anew, and these unhook themselves when called.
 */
using MiniGameSystem.GameData;

namespace MiniGameSystem.Managers;

public sealed partial class LevelManager
{
    /// <summary>
    /// Callable mode: the first entry of that mini-game type and level. No connection wait, no level start and no
    /// first-touch event on this road; outside callable mode it does nothing.
    /// </summary>
    public void LoadLevelForCallableMGS(MiniGameTypes type, int levelIndex, bool restarted)
    {
        if (!GameManager.IsCallableMGS)
        {
            return;
        }

        LevelEntry? entry = _levels.FirstOrDefault(e => e.Level.MiniGameType == type && e.Level.MiniGameLevel == levelIndex);
        if (entry is null)
        {
            Diagnostics.FrameworkLog.Error($"The level list has no {type} level {levelIndex}; nothing was loaded.");
            return;
        }

        // The mini-game's own level number becomes the session's running index here, not a
        // position in the list.
        LoadEntry(entry, levelIndex, restarted, announce: false);
    }

    public void RestartLevelForCallableMGS(MiniGameTypes type, int levelIndex)
    {
        if (!GameManager.IsCallableMGS)
        {
            return;
        }

        LevelRestarted?.Invoke();
        // Drops start and finish handlers still waiting; otherwise the reload would hook them
        // twice and raise each session event twice.
        UnloadPreviousLevelOnRestart();
        LoadLevelForCallableMGS(type, levelIndex, true);
    }

    private void OnMiniGameScored(int score, FeedbackType[]? feedback)
    {
        if (_currentSession is not null)
        {
            // Added before the relay, so a listener reading Session.Score gets the new total: 5
            // plus 3 reads 8.
            _currentSession.Score += score;
        }

        Scored?.Invoke(score, feedback);
    }

    private void OnMiniGameSecondaryScored(int score, FeedbackType[]? feedback)
    {
        if (_currentSession is not null)
        {
            _currentSession.SecondaryScore += score;
        }

        SecondaryScored?.Invoke(score, feedback);
    }

    private void OnRealScoreUpdated(int change, FeedbackType[]? feedback)
    {
        if (_currentSession is not null)
        {
            _currentSession.Score += change;
        }

        NonMiniGameRelatedScoreUpdated?.Invoke(change, feedback);
    }

    private void OnRealSecondaryScoreUpdated(int change, FeedbackType[]? feedback)
    {
        if (_currentSession is not null)
        {
            _currentSession.SecondaryScore += change;
        }

        NonMiniGameRelatedSecondaryScoreUpdated?.Invoke(change, feedback);
    }

    private void OnMiniGameRestartedWithoutOwnRestartOption() => OnRestartLevelClicked();

    /// <summary>
    /// Only tells listeners; unlike the handler above, it reloads nothing and keeps the session
    /// with its score.
    /// </summary>
    private void OnMiniGameRestartedWithHasOwnRestartOption() => LevelRestarted?.Invoke();

    private void OnMiniGameStartedCallback(MiniGameTypes type)
    {
        MiniGameSystemManager.MiniGameStarted -= OnMiniGameStartedCallback;
        LevelSessionStarted?.Invoke();
    }

    private void OnMiniGameFinishedCallback(MiniGameTypes type, object record)
    {
        MiniGameSystemManager.MiniGameFinished -= OnMiniGameFinishedCallback;
        LevelSessionCompleted?.Invoke(record);
    }

    private void OnLevelSessionCompleted(object record)
    {
        TutorialManager.HideHand();
        // The flag was read at load, so this write shows from the next load on. The key ends in
        // the game letter, as in "MiniGamePlayed_A", so levels sharing a letter share it.
        if (!Session.HasPlayedThisMiniGameBefore)
        {
            World.Preferences.SetInt(MiniGamePlayedKey + Session.GameType, 1);
        }
    }
}
