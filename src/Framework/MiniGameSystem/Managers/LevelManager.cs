using Ovra.Mathematics;
using System.Collections;
using com.tovrask.sdk;
using MiniGameSystem.Diagnostics;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.Level;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.ScriptableObjects;
using MiniGameSystemData.Scripts.Managers;
using Ovra.Assets;
using Ovra.Core;
using Ovra.Routines;

namespace MiniGameSystem.Managers;

/// <summary>
/// Turns the saved level number into a running level: orders the level list once, loads the level's mini-game
/// template, builds the session, raises <see cref="LevelDataLoaded"/> (the mini-game system starts the mini-game
/// inside it), waits for the internet, then sends the level start and offers an interstitial. It relays scores and
/// turns the mini-game's start and finish into <see cref="LevelSessionStarted"/> and <see cref="LevelSessionCompleted"/>.
/// </summary>
public sealed partial class LevelManager : Component
{
    public const string NoLevelsMessage = "No Levels Found!";
    public const string NoMiniGameEvent = "CG_MGS_NoMinigame_Exception";
    public const string InvalidAddressMessage = "Address of minigame is not valid";
    public const string AbortingMessage = "NO COMPATIBLE MINI GAME, ABORTING!!";
    public const string LoadFailedMessage = "Loading asset from reference was not succeded!";
    public const string NothingPlayableMessage = "No level of the level list has a mini-game that can be played; the game cannot go on.";
    public const string MiniGamePlayedKey = "MiniGamePlayed_";

    private readonly List<LevelEntry> _levels = [];
    private PrivateSessionData? _currentSession;
    private MiniGamesPrefabList? _miniGamePrefabs;
    private Routine? _levelRoutine;
    private LevelStartAnnouncement? _levelStart;
    private Action<int>? _firstTouchListener;
    private int _loadToken;
    private int _failuresInARow;

    public static event Action<bool>? LevelDataLoaded;

    public static event Action? LevelSessionStarted;

    /// <summary>The level's mini-game has finished; carries its completion record.</summary>
    public static event Action<object>? LevelSessionCompleted;

    public static event Action? LevelRestarted;

    public static event Action<int, FeedbackType[]?>? Scored;

    public static event Action<int, FeedbackType[]?>? SecondaryScored;

    public static event Action<int, FeedbackType[]?>? NonMiniGameRelatedScoreUpdated;

    public static event Action<int, FeedbackType[]?>? NonMiniGameRelatedSecondaryScoreUpdated;

    public static bool IsInitialized { get; private set; }

    /// <summary>The running level; its properties need a level to have been loaded.</summary>
    public static SessionData Session { get; private set; } = null!;

    /// <summary>The ordered level list, one entry per position of the level order that names a known level.</summary>
    public int LevelCount => _levels.Count;

    /// <summary>Orders the levels and loads the saved one; <paramref name="order"/> null takes the remote level order.</summary>
    public void Initialize(IReadOnlyList<LevelData> levelList, MiniGamesPrefabList miniGamesPrefabList, IReadOnlyList<LevelIDs>? order)
    {
        ArgumentNullException.ThrowIfNull(levelList);
        ArgumentNullException.ThrowIfNull(miniGamesPrefabList);
        _miniGamePrefabs = miniGamesPrefabList;
        BuildLevelList(levelList, order);
        if (_levels.Count == 0)
        {
            FrameworkLog.Error(NoLevelsMessage);
            return;
        }

        LevelSessionCompleted += OnLevelSessionCompleted;
        MiniGameSystemManager.MiniGameScored += OnMiniGameScored;
        MiniGameSystemManager.MiniGameSecondaryScored += OnMiniGameSecondaryScored;
        MiniGameSystemManager.MiniGameRestartedWithoutOwnRestartOption += OnMiniGameRestartedWithoutOwnRestartOption;
        MiniGameSystemManager.MiniGameRestartedWithHasOwnRestartOption += OnMiniGameRestartedWithHasOwnRestartOption;
        GameDataManager.RealScoreUpdated += OnRealScoreUpdated;
        GameDataManager.RealSecondaryScoreUpdated += OnRealSecondaryScoreUpdated;
        Session = new SessionData(this);
        if (GameManager.IsCallableMGS)
        {
            MGSBridge.Instance?.EnableWorld();
        }
        else
        {
            LoadLevel(GameDataManager.CurrentLevel, false);
        }

        IsInitialized = true;
    }

    /// <summary>Starts loading the level of running index <paramref name="levelIndex"/> (wrapped onto the list); it comes up later.</summary>
    public void LoadLevel(int levelIndex, bool restarted)
    {
        LoadEntry(_levels[Wrap(levelIndex)], levelIndex, restarted, announce: true);
    }

    public void LoadNextLevel() => LoadLevel(Saturating.Add(Session.CurrentLevelIndex, 1), false);

    public MiniGameTypes GetNextMiniGameType() => _levels[Wrap(Saturating.Add(Session.CurrentLevelIndex, 1))].Level.MiniGameType;

    /// <summary>The HUD's restart, or a mini-game that restarted itself without a restart of its own: reload the level.</summary>
    public void OnRestartLevelClicked()
    {
        LevelRestarted?.Invoke();
        UnloadPreviousLevelOnRestart();
        LoadLevel(Session.CurrentLevelIndex, true);
    }

    public void UnloadPreviousLevelOnRestart()
    {
        MiniGameSystemManager.MiniGameStarted -= OnMiniGameStartedCallback;
        MiniGameSystemManager.MiniGameFinished -= OnMiniGameFinishedCallback;
    }

    [ResetsWithWorld]
    private static void Reset()
    {
        LevelDataLoaded = null;
        LevelSessionStarted = null;
        LevelSessionCompleted = null;
        LevelRestarted = null;
        Scored = null;
        SecondaryScored = null;
        NonMiniGameRelatedScoreUpdated = null;
        NonMiniGameRelatedSecondaryScoreUpdated = null;
        IsInitialized = false;
        Session = null!;
    }

    /// <summary>The game letter: the name of the level id up to its last capital letter ("A" of "Aab").</summary>
    internal static string GameLetterOf(LevelIDs id)
    {
        string name = id.ToString();
        for (int i = name.Length - 1; i >= 1; i--)
        {
            if (char.IsAsciiLetterUpper(name[i - 1]))
            {
                return name[..i];
            }
        }

        return name;
    }

    private int Wrap(int levelIndex) => ((levelIndex % _levels.Count) + _levels.Count) % _levels.Count;

    private void BuildLevelList(IReadOnlyList<LevelData> levelList, IReadOnlyList<LevelIDs>? order)
    {
        _levels.Clear();
        if (GameManager.IsCallableMGS)
        {
            for (int i = 0; i < levelList.Count; i++)
            {
                _levels.Add(new LevelEntry(levelList[i], i));
            }

            return;
        }

        IReadOnlyList<LevelIDs> ids = order ?? GameConfig.LevelOrder;
        for (int position = 0; position < ids.Count; position++)
        {
            LevelData? level = levelList.FirstOrDefault(l => l.LevelID == ids[position]);
            if (level is not null)
            {
                _levels.Add(new LevelEntry(level, position));
            }
        }
    }

    private void LoadEntry(LevelEntry entry, int levelIndex, bool restarted, bool announce)
    {
        int token = ++_loadToken;
        EndPreviousLoad();
        int typeIndex = (int)entry.Level.MiniGameType;
        List<AssetReference<ObjectTemplate>> templates = _miniGamePrefabs!.MiniGamePrefabs;
        if (typeIndex >= templates.Count || !templates[typeIndex].IsKeyValid)
        {
            FrameworkLog.Exception(InvalidAddressMessage);
            SkipUnplayable(entry, levelIndex);
            return;
        }

        AssetLoader.Of(World).LoadAsync(templates[typeIndex]).Completed += handle =>
        {
            if (token == _loadToken && !IsDestroyed)
            {
                _levelRoutine = StartRoutine(LoadLevelRoutine(handle, entry, levelIndex, restarted, announce));
            }
        };
    }

    /// <summary>
    /// Reports a level whose mini-game cannot be played and moves on to the next one. When every level of the
    /// list has failed in a row it stops with one clear error instead of trying for ever.
    /// </summary>
    private void SkipUnplayable(LevelEntry entry, int levelIndex)
    {
        TovraskSDK.SendAnalyticEvent(NoMiniGameEvent, new Dictionary<string, object>
        {
            ["LevelIndex"] = levelIndex,
            ["LevelTag"] = entry.Level.LevelID,
        });
        FrameworkLog.Exception(AbortingMessage);
        if (++_failuresInARow >= _levels.Count)
        {
            FrameworkLog.Error(NothingPlayableMessage);
            ErrorScreen.Show(World, NothingPlayableMessage);
            return;
        }

        LoadLevel(levelIndex + 1, false);
    }

    private IEnumerator LoadLevelRoutine(AssetHandle<ObjectTemplate> handle, LevelEntry entry, int levelIndex, bool restarted, bool announce)
    {
        if (handle.Status != AssetLoadStatus.Succeeded || handle.Result is null)
        {
            FrameworkLog.Error(LoadFailedMessage);
            SkipUnplayable(entry, levelIndex);
            yield break;
        }

        Transform parent = GameManager.MiniGameSystemManager?.Transform ?? Transform;
        SceneObject instance = handle.Result.Instantiate(parent);
        instance.SetActive(false);
        MiniGameManager? miniGame = instance.GetComponent<MiniGameManager>();
        if (miniGame is null)
        {
            instance.DestroyNow();
            SkipUnplayable(entry, levelIndex);
            yield break;
        }

        _failuresInARow = 0;
        _currentSession = new PrivateSessionData(
            levelIndex,
            entry,
            miniGame,
            GameDataManager.Score,
            GameDataManager.SecondaryScore,
            World.Preferences.GetInt(MiniGamePlayedKey + GameLetterOf(entry.Level.LevelID), 0) > 0);
        MiniGameSystemManager.MiniGameStarted += OnMiniGameStartedCallback;
        MiniGameSystemManager.MiniGameFinished += OnMiniGameFinishedCallback;
        LevelDataLoaded?.Invoke(restarted);
        if (!announce)
        {
            TovraskSDK.ShowInterstitialAd();
            yield break;
        }

        ConnectionCheckerManager? connection = ConnectionCheckerManager.Instance;
        if (connection is not null && !connection.CheckIsConnectionValid())
        {
            connection.OpenPopup();
            yield return new WaitUntil(connection.CheckIsConnectionValid);
        }

        connection?.ClosePopup();
        ArmFirstTouch();
        _levelStart = LevelStartAnnouncement.Offer();
    }

    /// <summary>What a previous load left behind: its routine, its first-touch listener and its level start.</summary>
    private void EndPreviousLoad()
    {
        if (_levelRoutine is not null)
        {
            StopRoutine(_levelRoutine);
            _levelRoutine = null;
        }

        DisarmFirstTouch();
        _levelStart?.Conclude();
        _levelStart = null;
    }

    private void ArmFirstTouch()
    {
        DisarmFirstTouch();
        _firstTouchListener = _ =>
        {
            DisarmFirstTouch();
            TovraskSDK.SendAnalyticEvent("GD_LevelFirstTouch");
        };
        com.tovrask.sdk.utilities.instanced.TouchTrackingUtility.TouchDownTracked += _firstTouchListener;
    }

    private void DisarmFirstTouch()
    {
        if (_firstTouchListener is not null)
        {
            com.tovrask.sdk.utilities.instanced.TouchTrackingUtility.TouchDownTracked -= _firstTouchListener;
            _firstTouchListener = null;
        }
    }

    protected override void OnDestroy() => EndPreviousLoad();
}
