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
        set
        {
            _currentLevel = value;
            Preferences.SetInt(LEVELKEY, value);
        }
    }

    public virtual int RewardedSpinCount
    {
        get => _rewardedSpinCount;
        set
        {
            _rewardedSpinCount = value;
            Preferences.SetInt(REWARDEDSPINKEY, value);
        }
    }

    public virtual int Score
    {
        get => _score;
        set
        {
            _score = value;
            Preferences.SetInt(SCOREKEY, value);
        }
    }

    public virtual int SecondaryScore
    {
        get => _secondaryScore;
        set
        {
            _secondaryScore = value;
            Preferences.SetInt(SECONDARYSCOREKEY, value);
        }
    }

    public virtual bool Vibration
    {
        get => _vibration;
        set
        {
            _vibration = value;
            Preferences.SetInt(VIBRATIONKEY, value ? 1 : 0);
        }
    }

    public virtual bool Sound
    {
        get => _soundSystemEnabled;
        set
        {
            _soundSystemEnabled = value;
            Preferences.SetInt(SOUNDKEY, value ? 1 : 0);
        }
    }

    public virtual int CurrentKeyCount
    {
        get => _currentKeyCount;
        set
        {
            _currentKeyCount = value;
            Preferences.SetInt(REWARDEDKEYKEY, value);
        }
    }

    protected Preferences Preferences { get; }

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
