using Ovra.Mathematics;
using System.Globalization;
using com.tovrask.sdk;
using MiniGameSystem.Diagnostics;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;
using Ovra.Core;
using Ovra.Persistence;

namespace MiniGameSystem.Managers;

/// <summary>
/// Owns the player's saved data: commits a level's money and the next level when it completes, applies money from
/// outside the mini-game, flips the two switches and keeps the rewarded items' states. Everything else goes
/// through its class-level members, which need <see cref="Initialize"/> to have run.
/// </summary>
public sealed partial class GameDataManager : Component
{
    public const string COLLECTEDTHISLEVEL = "__KEYCOLLECTEDTHISLEVEL__";
    public const string OldBadgeKey = "__BADGE";
    public const string ProgressionDataKey = "__PROGRESSION_DATA__";

    private static GameDataManager? _instance;

    private GameDataClass? _gameData;
    private int _currentSessionScore;
    private int _currentSessionSecondaryScore;

    /// <summary>Saved primary money changed outside the running mini-game: the change and its feedback.</summary>
    public static event Action<int, FeedbackType[]?>? RealScoreUpdated;

    public static event Action<int, FeedbackType[]?>? RealSecondaryScoreUpdated;

    public static event Action? KeyCountUpdated;

    public static event Action? SelectedObjectChanged;

    public static bool Exists => _instance is not null;

    public static GameDataClass GameData => Instance._gameData!;

    public static int CurrentLevel => GameData.CurrentLevel;

    public static int Score => GameData.Score;

    public static int SecondaryScore => GameData.SecondaryScore;

    public static int KeyCount => GameData.CurrentKeyCount;

    public static int RewardedSpinCount
    {
        get => GameData.RewardedSpinCount;
        set => GameData.RewardedSpinCount = value;
    }

    public static bool IsSoundEnabled
    {
        get => _instance is not null && GameConfig.UseSound && GameData.Sound;
        set => GameData.Sound = value;
    }

    public static bool IsVibrateEnabled => GameData.Vibration;

    public static bool CollectedKeyThisRound => Prefs.GetInt(COLLECTEDTHISLEVEL, 0) == 1;

    private static GameDataManager Instance =>
        _instance ?? throw new InvalidOperationException("The player data manager has not been initialised; the boot object does that first.");

    private static Preferences Prefs => Instance.World.Preferences;

    public static bool DoesPlayerHaveXPrimaryMoney(int x) => Score >= x;

    public static bool DoesPlayerHaveXSecondaryMoney(int x) => SecondaryScore >= x;

    public void Initialize()
    {
        _instance = this;
        _gameData = new GameDataClass(World.Preferences);
        _gameData.LoadFromStorage();
        LoadCharacter();
        BackwardsCompatibility(World.Preferences);
        RewardedObjectKeysInitialize(World.Preferences);
        LevelManager.LevelSessionStarted += OnLevelSessionStarted;
        LevelManager.LevelSessionCompleted += OnLevelSessionCompleted;
        LevelManager.LevelRestarted += OnLevelRestarted;
        LevelManager.Scored += OnLevelSessionScored;
        LevelManager.SecondaryScored += OnLevelSessionSecondaryScored;
        BaseChestBehaviour.ChestOpened += OnChestOpened;
        ChestroomKeySystemMicroGame.BubblePopped += OnChestMetaKeyBubblePopped;
        ChestroomKeySystemMicroGame.RewardedGameOpening += ResetChestroomKeys;
    }

    /// <summary>
    /// Stores the level after the running one as the level to load: a mini-game calls it the moment its level is
    /// passed. A mini-game played without the level loop has no level to advance.
    /// </summary>
    public static void SaveNextLevel()
    {
        if (LevelManager.Session is { } session)
        {
            GameData.CurrentLevel = Saturating.Add(session.CurrentLevelIndex, 1);
        }
    }

    /// <summary>Adds a prize won outside the mini-game (the spinner) to the saved money.</summary>
    public static void OnBonusGameScored(int gainedScore)
    {
        AddSavedMoney(gainedScore, secondary: false, null);
    }

    /// <summary>
    /// Takes a price from the saved money. A price the player cannot pay, or a negative one, is refused and
    /// logged: money never goes below zero.
    /// </summary>
    public static bool OnSpendMoney(int price)
    {
        if (price < 0 || price > Score)
        {
            FrameworkLog.Error($"A price of {price.ToString(CultureInfo.InvariantCulture)} was refused: the player has {Score.ToString(CultureInfo.InvariantCulture)}.");
            return false;
        }

        GameData.Score -= price;
        RealScoreUpdated?.Invoke(-price, null);
        return true;
    }

    public static void MGSBridgeSessionScore(int gainedMoneyAmount, FeedbackType[]? feedbackTypes, bool gainedPrimaryScore) =>
        AddSavedMoney(gainedMoneyAmount, !gainedPrimaryScore, feedbackTypes);

    public static void MGSBridgePermanentScore(int gainedMoneyAmount, FeedbackType[]? feedbackTypes, bool gainedPrimaryScore) =>
        AddSavedMoney(gainedMoneyAmount, !gainedPrimaryScore, feedbackTypes);

    public void OnChestOpened(int gainedMoneyAmount, bool isRewarded, bool gainedPrimaryScore) =>
        AddSavedMoney(gainedMoneyAmount, !gainedPrimaryScore, null);

    public void OnMoneyBubbleRewardedWatched(int gainedMoneyAmount, bool gainedSecondaryScore, FeedbackType[]? feedbackList) =>
        AddSavedMoney(gainedMoneyAmount, gainedSecondaryScore, feedbackList);

    public void OnChestMetaKeyBubblePopped()
    {
        GameData.CurrentKeyCount += 1;
        World.Preferences.SetInt(COLLECTEDTHISLEVEL, 1);
        KeyCountUpdated?.Invoke();
    }

    public void ResetChestroomKeys()
    {
        GameData.CurrentKeyCount = 0;
        KeyCountUpdated?.Invoke();
    }

    public void OnVibrationButtonClicked() => GameData.Vibration = !GameData.Vibration;

    public void OnSoundButtonClicked()
    {
        bool on = !GameData.Sound;
        GameData.Sound = on;
        var parameters = new Dictionary<string, object>
        {
            ["LevelIndex"] = LevelManager.Session.CurrentLevelIndex,
            ["Level_Tag"] = LevelManager.Session.CurrentLevelID,
        };
        TovraskSDK.SendAnalyticEvent(on ? "UI_Button_SoundON" : "UI_Button_SoundOFF", parameters);
        IsSoundEnabled = on;
        SoundSwitched?.Invoke(on);
    }

    /// <summary>Raised after the sound switch flipped; the sound manager follows it.</summary>
    public static event Action<bool>? SoundSwitched;

    [ResetsWithWorld]
    private static void Reset()
    {
        _instance = null;
        _rewardedObjectsData.Clear();
        RealScoreUpdated = null;
        RealSecondaryScoreUpdated = null;
        KeyCountUpdated = null;
        SelectedObjectChanged = null;
        SoundSwitched = null;
        CharacterSlotsUpdated = null;
        RewardedObjectSprites.Clear();
    }

    private static void AddSavedMoney(int amount, bool secondary, FeedbackType[]? feedback)
    {
        if (secondary)
        {
            GameData.SecondaryScore = NotBelowZero(Saturating.Add(GameData.SecondaryScore, amount));
            RealSecondaryScoreUpdated?.Invoke(amount, feedback);
        }
        else
        {
            GameData.Score = NotBelowZero(Saturating.Add(GameData.Score, amount));
            RealScoreUpdated?.Invoke(amount, feedback);
        }
    }

    /// <summary>A level that lost more than the player had, or a negative grant, leaves them at zero, not in debt.</summary>
    private static int NotBelowZero(int money) => Math.Max(0, money);

    private void OnLevelSessionStarted() => GameData.LevelSessionStarted(LevelManager.Session.CurrentLevelIndex);

    /// <summary>Commits the level's money and the next level, won or lost, and writes them to disk at once.</summary>
    private void OnLevelSessionCompleted(object record)
    {
        GameData.Score = NotBelowZero(Saturating.Add(GameData.Score, _currentSessionScore));
        GameData.SecondaryScore = NotBelowZero(Saturating.Add(GameData.SecondaryScore, _currentSessionSecondaryScore));
        _currentSessionScore = 0;
        _currentSessionSecondaryScore = 0;
        SaveNextLevel();
        GameData.LevelSessionFinished();
        World.Preferences.SetInt(COLLECTEDTHISLEVEL, 0);
        World.Preferences.Save();
    }

    private void OnLevelRestarted()
    {
        _currentSessionScore = 0;
        _currentSessionSecondaryScore = 0;
        GameData.LevelSessionRestarted();
    }

    private void OnLevelSessionScored(int amount, FeedbackType[]? feedback) => _currentSessionScore = Saturating.Add(_currentSessionScore, amount);

    private void OnLevelSessionSecondaryScored(int amount, FeedbackType[]? feedback) => _currentSessionSecondaryScore = Saturating.Add(_currentSessionSecondaryScore, amount);
}
