using System.Collections;
using com.tovrask.sdk;
using MiniGameSystem.Diagnostics;
using MiniGameSystem.GameData;
using MiniGameSystem.ScriptableObjects;
using MiniGameSystem.Utilities;
using MiniGameSystemData.Scripts.Managers;
using Ovra.Assets;
using Ovra.Core;

namespace MiniGameSystem.Managers;

/// <summary>
/// The framework's boot object. On creation it prepares the engine and waits for remote configuration; then it
/// reads the remote level order and starts the managers below it in a fixed order: asset owner, player data,
/// (callable bridge), the mini-game and micro-game template lists with their systems, connection checker, and
/// last the level manager, which loads the player's level. For the rest of the run it is the managers' access point.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string FetchingCompleted = TovraskEvent.RemoteConfig.FETCHING_COMPLETED;
    public const string InvalidMiniGameListMessage = "Address of mini games list is not valid";
    public const string InvalidMicroGameListMessage = "Address of micro games list is not valid";
    public const string ListLoadFailedMessage = "Loading asset from reference was not succeded!";
    public const string NoMiniGameListMessage = "The mini-game list did not load, so no level can be played.";
    public const string NotSavedMessage = "Your progress cannot be saved!";

    private static GameManager? _instance;

    private AssetsManager? _assetsManager;
    private GameDataManager? _gameDataManager;
    private MiniGameSystemManager? _miniGameSystemManager;
    private MicroGameSystemManager? _microGameSystemManager;
    private LevelManager? _levelManager;
    private ConnectionCheckerManager? _connectionCheckerManager;
    private MGSBridge? _mgsBridge;
    private bool _isCallableMGS;
    private bool _listening;
    private bool _startedManagers;
    private bool _joined;
    private AssetHandle<MiniGamesPrefabList>? _miniGameLoadHandle;
    private AssetHandle<MicroGamesPrefabList>? _microGameLoadHandle;
    private MiniGamesPrefabList? _miniGamesPrefabList;

    /// <summary>True once the late managers are up, just before the level manager starts.</summary>
    public static bool Initialized { get; private set; }

    public static LevelManager? LevelManager => _instance?._levelManager;

    public static GameDataManager? GameDataManager => _instance?._gameDataManager;

    public static AssetsManager? AssetsManager => _instance?._assetsManager;

    public static MiniGameSystemManager? MiniGameSystemManager => _instance?._miniGameSystemManager;

    public static MicroGameSystemManager? MicroGameSystemManager => _instance?._microGameSystemManager;

    public static ConnectionCheckerManager? ConnectionCheckerManager => _instance?._connectionCheckerManager;

    public static TikTokEventKeyHolder? TikTokEventKeyHolder => _instance?.TikTokKeys;

    public static bool IsCallableMGS => _instance?._isCallableMGS ?? false;

    public AssetReference<MiniGamesPrefabList> MiniGamesPrefabListAssetReference { get; set; }

    public AssetReference<MicroGamesPrefabList> MicroGamesPrefabListAssetReference { get; set; }

    public LevelDataList? LevelManagerLevelList { get; set; }

    /// <summary>Level-number to attribution-token pairs; may be absent.</summary>
    public TikTokEventKeyHolder? TikTokKeys { get; set; }

    public void SetLevelOrderAndInitialize()
    {
        StopListening();
        if (_startedManagers)
        {
            return;
        }

        _startedManagers = true;
        string? order = TovraskSDK.RC_GetString("LevelOrder", null!);
        if (order is not null)
        {
            GameConfig.LevelOrderParser(order);
        }

        InitializeManagers();
    }

    [ResetsWithWorld]
    private static void Reset()
    {
        _instance = null;
        Initialized = false;
    }

    protected override void OnCreate()
    {
        World.Log.Info("GameManager Awake called");
        _instance = this;
        World.Clock.TargetFrameRate = 60;
        VibrationManager.Initialize();
        if (TovraskSDK.IsEventEmitted(FetchingCompleted))
        {
            SetLevelOrderAndInitialize();
            return;
        }

        TovraskSDK.AddListener(FetchingCompleted, SetLevelOrderAndInitialize);
        _listening = true;
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (_listening)
        {
            _listening = false;
            TovraskSDK.RemoveListener(FetchingCompleted, SetLevelOrderAndInitialize);
        }
    }

    private void InitializeManagers()
    {
        GameConfig.LevelOrderParse();
        LevelManager.LevelSessionCompleted += OnLevelSessionCompleted;
        LevelManager.LevelSessionStarted += OnLevelSessionStarted;

        // Registers itself as the one that runs the named-state waits.
        Owner.AddComponent<AnimationController>();
        _assetsManager = Owner.GetComponentInChildren<AssetsManager>();
        _gameDataManager = Owner.GetComponentInChildren<GameDataManager>();
        _miniGameSystemManager = Owner.GetComponentInChildren<MiniGameSystemManager>();
        _microGameSystemManager = Owner.GetComponentInChildren<MicroGameSystemManager>();
        _levelManager = Owner.GetComponentInChildren<LevelManager>();
        _mgsBridge = Owner.GetComponentInChildren<MGSBridge>();
        _connectionCheckerManager = Owner.GetComponentInChildren<ConnectionCheckerManager>();
        _isCallableMGS = _mgsBridge is not null;
        _ = CoroutineManager.Instance;
        _assetsManager!.Initialize();
        _gameDataManager!.Initialize();
        InitializeScreens();
        if (_isCallableMGS)
        {
            _mgsBridge!.Initialize(this);
        }

        if (!MiniGamesPrefabListAssetReference.IsKeyValid)
        {
            FrameworkLog.Error(InvalidMiniGameListMessage);
            return;
        }

        AssetLoader loader = AssetLoader.Of(World);
        _miniGameLoadHandle = loader.LoadAsync(MiniGamesPrefabListAssetReference);
        _miniGameLoadHandle.Completed += OnMiniGamePrefabListLoaded;
        if (MicroGamesPrefabListAssetReference.IsKeyValid)
        {
            _microGameLoadHandle = loader.LoadAsync(MicroGamesPrefabListAssetReference);
            _microGameLoadHandle.Completed += OnMicroGamePrefabListLoaded;
        }
        else
        {
            FrameworkLog.Error(InvalidMicroGameListMessage);
            RemainingInitializers();
        }
    }

    private void OnMiniGamePrefabListLoaded(AssetHandle<MiniGamesPrefabList> handle)
    {
        if (handle.Status != AssetLoadStatus.Succeeded || handle.Result is null)
        {
            FrameworkLog.Error(ListLoadFailedMessage);
            return;
        }

        _miniGamesPrefabList = handle.Result;
        _miniGameSystemManager!.Initialize(_miniGamesPrefabList);
        RemainingInitializers();
    }

    private void OnMicroGamePrefabListLoaded(AssetHandle<MicroGamesPrefabList> handle)
    {
        if (handle.Status != AssetLoadStatus.Succeeded || handle.Result is null)
        {
            FrameworkLog.Error(ListLoadFailedMessage);
            return;
        }

        _microGameSystemManager!.Initialize(handle.Result);
        RemainingInitializers();
    }

    /// <summary>Runs once, when both template lists have been handled; an address that was not valid counts as handled.</summary>
    private void RemainingInitializers()
    {
        if (_joined || _miniGameLoadHandle is not { IsDone: true } || _microGameLoadHandle is { IsDone: false })
        {
            return;
        }

        _joined = true;
        InitializeScreenManagers();
        _connectionCheckerManager!.Initialize();
        Initialized = true;
        if (_miniGamesPrefabList is null)
        {
            FrameworkLog.Error(NoMiniGameListMessage);
            ErrorScreen.Show(World, NoMiniGameListMessage);
            return;
        }

        _levelManager!.Initialize(LevelManagerLevelList?.Levels ?? [], _miniGamesPrefabList, null);
    }

    private void OnLevelSessionStarted()
    {
    }

    /// <summary>
    /// A level ended: the level-complete popup opens with the level's record, and closing it loads the next level.
    /// Without a screen registry the next level loads a frame later, once every other listener of the completion
    /// (the money and level commit among them) has run for the level that ended.
    /// </summary>
    private void OnLevelSessionCompleted(object parameters)
    {
        if (!OpenLevelEndPopup(parameters))
        {
            StartRoutine(LoadNextLevelNextFrame());
        }
    }

    private IEnumerator LoadNextLevelNextFrame()
    {
        yield return null;
        if (!IsCallableMGS)
        {
            _levelManager?.LoadNextLevel();
        }
    }
}
