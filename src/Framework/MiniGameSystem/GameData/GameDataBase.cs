using MiniGameSystem.Diagnostics;
using Ovra.Persistence;

namespace MiniGameSystem.GameData;

/// <summary>
/// The player's saved progress: level, two kinds of money, chest keys, rewarded spins and the two switches. Every
/// value is written to the preference store the moment it is set.
/// </summary>
public class GameDataBase
{
    public const string LEVELKEY = "__FISHLEVELSAVEKEY__";
    public const string SCOREKEY = "__SCORESAVEKEY__";
    public const string SECONDARYSCOREKEY = "__SECONDARYSCOREKEY__";
    public const string REWARDEDKEYKEY = "__REWARDEDKEYKEY__";
    public const string VIBRATIONKEY = "__VIBRATIONKEY__";
    public const string REWARDEDSPINKEY = "__REWARDEDSPINKEY";
    public const string SOUNDKEY = "__SOUNDKEY";

    private int _currentLevel;
    private int _score;
    private int _secondaryScore;
    private int _currentKeyCount;
    private bool _vibration = true;
    private int _rewardedSpinCount;
    private bool _soundSystemEnabled = true;

    public GameDataBase(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        Preferences = preferences;
    }

    public virtual int CurrentLevel
    {
        get => _currentLevel;
        set => Save(ref _currentLevel, value, LEVELKEY);
    }

    public virtual int RewardedSpinCount
    {
        get => _rewardedSpinCount;
        set => Save(ref _rewardedSpinCount, value, REWARDEDSPINKEY);
    }

    public virtual int Score
    {
        get => _score;
        set => Save(ref _score, value, SCOREKEY);
    }

    public virtual int SecondaryScore
    {
        get => _secondaryScore;
        set => Save(ref _secondaryScore, value, SECONDARYSCOREKEY);
    }

    public virtual bool Vibration
    {
        get => _vibration;
        set => Save(ref _vibration, value, VIBRATIONKEY);
    }

    public virtual bool Sound
    {
        get => _soundSystemEnabled;
        set => Save(ref _soundSystemEnabled, value, SOUNDKEY);
    }

    public virtual int CurrentKeyCount
    {
        get => _currentKeyCount;
        set => Save(ref _currentKeyCount, value, REWARDEDKEYKEY);
    }

    protected Preferences Preferences { get; }

    /// <summary>Sets a saved number and writes it to the store at once.</summary>
    protected void Save(ref int field, int value, string key)
    {
        field = value;
        Preferences.SetInt(key, value);
    }

    /// <summary>Sets a saved switch and writes it to the store at once, as 1 or 0.</summary>
    protected void Save(ref bool field, bool value, string key)
    {
        field = value;
        Preferences.SetInt(key, value ? 1 : 0);
    }

    public static void SetScoreImmediate(Preferences preferences, int score)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetInt(SCOREKEY, score);
    }

    /// <summary>Reads the saved values without writing anything back; a switch is on for any value but 0.</summary>
    public virtual void LoadFromStorage()
    {
        _currentLevel = Preferences.GetInt(LEVELKEY, 0);
        if (_currentLevel < 0)
        {
            FrameworkLog.Warning($"The saved level {_currentLevel} is below 0; the game starts at level 0.");
            CurrentLevel = 0;
        }

        _score = Preferences.GetInt(SCOREKEY, 0);
        _secondaryScore = Preferences.GetInt(SECONDARYSCOREKEY, 0);
        _currentKeyCount = Preferences.GetInt(REWARDEDKEYKEY, 0);
        _vibration = Preferences.GetInt(VIBRATIONKEY, 1) != 0;
        _rewardedSpinCount = Preferences.GetInt(REWARDEDSPINKEY, 0);
        _soundSystemEnabled = Preferences.GetInt(SOUNDKEY, 1) != 0;
    }

    public virtual void LevelSessionStarted(int levelIndex)
    {
    }

    public virtual void LevelSessionRestarted()
    {
    }

    public virtual void LevelSessionFinished()
    {
    }
}
