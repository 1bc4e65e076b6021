using System.Collections;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using Ovra.Assets;
using Ovra.CameraRig;
using Ovra.Core;
using Ovra.Rendering;
using Ovra.Routines;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The race's mini-game: picks and loads the level's data, derives the world from the saved level counter, hands
/// the level to the race flow, prepares the race's screens once the framework shows it, keeps the player's money,
/// relays rewarded results to the race's screens and ends the race up to the framework's finish call.
/// Hooks, in order: <see cref="OnJustBeforeMiniGameActivated"/> (load started), the load's completion and
/// <see cref="OnJustAfterMiniGameActivated"/> in either order, then the post-activation set-up once both happened.
/// </summary>
public sealed partial class QuibblyMinigameManager : MiniGameManager
{
    public const string MoneyKey = "Money";

    public Camera? RaceCamera;
    public Canvas? RaceCanvas;
    public QuibblyGameplayManager? GameplayManager;
    public LevelColorPaletteData[] ColorPaletteData = [];
    public AssetReference<QuibblyLevelData>[] LevelDataReferences = [];
    public Label? MoneyText;
    public ParticleSystem? FinishConfettiParticle;
    public FinishScreenManager? FinishScreenBackground;
    public FailScreenManager? FailScreenManager;
    public CameraBrain? CameraBrain;

    /// <summary>The player's money while the race lives; the stored "Money" is read over it at set-up.</summary>
    public int Money;

    private QuibblyLevelData? _currentLevel;
    private int _levelCounter;
    private bool _gameFinished;
    private bool _onAfterMinigameActivated;
    private bool _waitPending;

    public static QuibblyMinigameManager? Instance { get; private set; }

    public bool IsBossLevel { get; set; }

    public QuibblyGameplayManager? GamePlayManager => GameplayManager;

    public QuibblyLevelData? CurrentLevel => _currentLevel;

    /// <summary>The world index of this race, 0 to 3.</summary>
    public int WorldIndex => _levelCounter;

    public bool IsGameFinished => _gameFinished;

    public override Camera? MiniGameCamera => RaceCamera;

    public override Canvas? MiniGameCanvas => RaceCanvas;

    public override bool HasFailScreen => false;

    public override bool HideRestartButton => true;

    public override bool HasOwnKeyCollectionImplementation => false;

    public override bool HasOwnRestartSystem => false;

    /// <summary>
    /// Takes the race's screens as their builder made them: the race's own, its flow's, its racers', and the
    /// hub's on the race's canvas.
    /// </summary>
    public void Bind(RaceScreenSet screens, PlayerBehaviour player, AIBehaviour opponent)
    {
        ArgumentNullException.ThrowIfNull(screens);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(opponent);
        RaceCanvas = screens.Canvas;
        MoneyText = screens.Hud.Money;
        FinishScreenBackground = screens.Finish;
        FailScreenManager = screens.Fail;
        BlackSprite = screens.Cover;
        Mask = screens.CoverMask;
        screens.Search.FinishScreenManager = screens.Finish;
        if (GameplayManager is { } flow)
        {
            flow.SearchingOpponentManager = screens.Search;
            flow.ClaimBoostSystemManager = screens.Claim;
        }

        player.InputHandler = screens.TouchArea;
        player.JavelinPowerBar = screens.JavelinBar;
        player.ShopManager = screens.Meta.ShopManager;
        player.PlayerItemController = screens.Meta.Items;
        if (screens.FeverBars is { } bars && player.PlayerFeverBehaviour is { } fever)
        {
            fever.FeverViewWorldCanvas = bars.WorldBar;
            fever.FeverViewCanvas = bars.ScreenBar;
        }

        if (opponent.ColorChanger is { } colors)
        {
            colors.SearchOpponentAvatar = screens.Search.EnemyCard.OpponentImage;
        }

        screens.Hub.Bind(screens);
    }

    public void ActivateBrain()
    {
        if (CameraBrain is not null)
        {
            CameraBrain.Enabled = true;
        }

        if (RaceCamera is not null)
        {
            RaceCamera.Enabled = true;
        }
    }

    public void SetGameFinished(bool value) => _gameFinished = value;

    [ResetsWithWorld]
    internal static void ResetInstance() => Instance = null;

    protected override void OnJustBeforeMiniGameActivated(int miniGameLevelIndex)
    {
        Instance = this;
        if (LevelDataReferences.Length == 0)
        {
            World.Log.Error("The race has no level data to play.");
            return;
        }

        int i = miniGameLevelIndex % LevelDataReferences.Length;
        AssetLoader.Of(World).LoadAsync(LevelDataReferences[i]).Completed += OnLevelLoaded;
    }

    protected override void OnJustAfterMiniGameActivated()
    {
        _onAfterMinigameActivated = true;
        ShowStageUpReward();
        UIManager.Instance?.RegisterPlayButtonEvents();
        CoverOrShowRace();
    }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
    }

    protected override void OnJustAfterMiniGameDeActivated()
    {
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UnsubscribeRewarded();
    }

    private void OnLevelLoaded(AssetHandle<QuibblyLevelData> handle)
    {
        if (handle.Result is not { } level)
        {
            World.Log.Error($"The race's level data {handle.Key} did not load: {handle.Error}");
            return;
        }

        SetUpLevel(level);
    }

    /// <summary>The level's world, palette and build, then the wait for the framework's second hook.</summary>
    internal void SetUpLevel(QuibblyLevelData level)
    {
        GameDataClass data = GameDataManager.GameData;
        if (data.LevelCounter >= WorldProgress.CounterCycle)
        {
            // Past the last level of the last world: the cycle starts again where the counter stands in it.
            data.LevelCounter = WorldProgress.Wrap(data.LevelCounter);
        }

        _currentLevel = level;
        _levelCounter = WorldProgress.WorldIndexOf(data.LevelCounter);
        if (_levelCounter == 0)
        {
            IsBossLevel = true;
        }

        ColorPaletteData = StageOrderHelper.GetOrderedLevelColorPaletteData(ColorPaletteData, GameConfig.StageOrder);
        LevelColorPaletteData palette = ColorPaletteData[Math.Min(_levelCounter, ColorPaletteData.Length - 1)];
        GameplayManager?.Initialize(level, palette);

        // The racers' vehicles are left behind under the race mid-race.
        Transform.ReserveChildren(Transform.ChildCount + (CharacterWeaponController.MostLeftBehind * 2));
        FogColor = palette.FogColor;
        RacePlayFeedback.PlayWorldAmbience(palette.StageType);
        MiniGameSystem.Managers.MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(this);
        StartWaitForActivation();
    }

    /// <summary>The level may load before the framework shows the race's object; the wait then begins when it is shown.</summary>
    protected override void OnEnable()
    {
        if (_waitPending)
        {
            _waitPending = false;
            StartRoutine(WaitForActivation());
        }
    }

    private void StartWaitForActivation()
    {
        if (Owner.ActiveInHierarchy)
        {
            StartRoutine(WaitForActivation());
            return;
        }

        _waitPending = true;
    }

    private IEnumerator WaitForActivation()
    {
        yield return new WaitUntil(() => _onAfterMinigameActivated);
        SetUpAfterActivation();
    }

    private void SetUpAfterActivation()
    {
        SubscribeRewarded();
        SetUpWorldProgress();
        ClaimBoostSystemManager? claim = GameplayManager?.ClaimBoostSystemManager;
        if (claim is not null)
        {
            claim.Initialize();
            claim.OnClaimClicked += FinishGainMoney;
        }

        _currentLevel?.InstallLadderPalette();
        Money = World.Preferences.GetInt(MoneyKey, Money);
        if (Money < 0)
        {
            World.Log.Warning($"The saved \"{MoneyKey}\" is {Money}, below 0; it starts again at 0.");
            Money = 0;
            World.Preferences.SetInt(MoneyKey, Money);
        }

        ShowMoney();
        SetUpMetaScreens();
        OpenCoverLater();
    }
}
