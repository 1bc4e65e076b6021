using Ovra.Mathematics;
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using MiniGameSystem.UI.Effects;
using MiniGameSystem.UI.Panels;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Text;
using Ovra.Tweens;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The race's screen hub: holds the race's screens and HUD labels so every race part can find them, shows the main
/// HUD, counts darts and balloons on screen, and animates money gains.
/// </summary>
public sealed class UIManager : Component
{
    public static readonly Color GainColor = new(0.02f, 0.8f, 0f, 1f);
    public static readonly Color MoneyColor = new(0.31f, 0.31f, 0.31f, 1f);

    /// <summary>How long the money takes to count up to a gain.</summary>
    public const float CountUpSeconds = MoneyCount.Seconds;

    /// <summary>Coins that fly to the money when a screen pays out; a balloon sends one.</summary>
    public const int PayoutCoins = 8;

    /// <summary>How long the paid total stays over the screens after its count, to be read.</summary>
    public const float PayoutHoldSeconds = 0.6f;

    /// <summary>Where on the racer a pop's coin takes off: about its chest, where the needle meets the balloon.</summary>
    private static readonly Vector3 _popHeight = new(0f, 1.2f, 0f);

    public DartStageUIManager? DartStageUIManager;
    public StageHint? StageHint;
    public CountdownScreenManager? CountdownScreenManager;
    public LadderSystem? LadderSystem;
    public General.ProgressBar.ProgressBarInitializer? ProgressBarInitializer;
    public ShopSystem.ShopUIController? ShopController;
    public ShopItemRewardedPopupManager? ShopItemRewardedPopupManager;
    public UITutorialManager? ShopTutorialManager;
    public UpgradeCardManager? UpgradeCardManager;
    public StageUpRewardPopUp? StageUpRewardPopUp;
    public Label? MoneyText;

    /// <summary>The coins flying to <see cref="MoneyText"/>'s coin, over every race screen.</summary>
    public CoinFlight? Coins;

    /// <summary>Raises the money over the win and claim screens while a payout lands on it.</summary>
    public CounterLift? MoneyLift;
    public CanvasGroup? MainScreen;
    public Label? DartCollectible;
    public Label? BalloonCollectible;

    /// <summary>The counters that mean something only in a race, shown when PLAY is pressed.</summary>
    public SceneObject[] RaceCounters = [];
    public Button? PlayButton;

    // The money pop's callbacks are made once, so a gain mid-race allocates no closures.
    private Label? _gainLabel;
    private MoneyCount? _count;
    private Action? _shrinkGain;
    private Action<Color>? _tintGain;
    private Action? _fadeGain;

    public static UIManager? Instance { get; private set; }

    [ResetsWithWorld]
    internal static void ResetInstance() => Instance = null;

    /// <summary>Holds the screens and HUD labels the race's builder made.</summary>
    public void Bind(RaceScreenSet screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        RaceHudScreen hud = screens.Hud;
        MainScreen = hud.Main;
        BalloonCollectible = hud.Balloons;
        DartCollectible = hud.Darts;
        RaceCounters = [hud.Balloons.Transform.Parent!.Owner, hud.Darts.Transform.Parent!.Owner];
        MoneyText = hud.Money;
        MoneyLift = hud.MoneyLift;
        Coins = hud.Coins;
        PlayButton = hud.Play;
        DartStageUIManager = screens.DuelBars;
        StageHint = screens.Hint;
        CountdownScreenManager = screens.Countdown;
        RaceMetaScreens meta = screens.Meta;
        UpgradeCardManager = meta.UpgradeCards;
        ProgressBarInitializer = meta.ProgressBar;
        LadderSystem = meta.Ladder;
        ShopController = meta.Shop;
        StageUpRewardPopUp = meta.StageUp;
        ShopItemRewardedPopupManager = meta.SkinOffer;
        ShopTutorialManager = meta.ShopTutorial;
    }

    /// <summary>The play button starts the opponent search once: pressed, it goes, so a race is never searched for twice.</summary>
    public void RegisterPlayButtonEvents()
    {
        if (PlayButton is not { } button || QuibblyMinigameManager.Instance?.GamePlayManager is not { } flow)
        {
            return;
        }

        button.OnClick.AddListener(() => button.Owner.SetActive(false));
        button.OnClick.AddListener(ShowRaceCounters);
        button.OnClick.AddListener(flow.SearchOpponent);
    }

    public void OnCollectibleCollected(int count) => SetText(DartCollectible, count);

    public void ShowRaceCounters()
    {
        foreach (SceneObject counter in RaceCounters)
        {
            counter.SetActive(true);
        }
    }

    public void OnBalloonPopped(int count, int income)
    {
        SetText(BalloonCollectible, count);
        OnGainMoney(income);
    }

    /// <summary>
    /// Adds to the money in memory (stored with the next purchase or claim), counts the label up to it and pops it once
    /// at a time; a coin flies to it from the racer, who popped the balloon.
    /// </summary>
    public void OnGainMoney(int income)
    {
        if (QuibblyMinigameManager.Instance is not { } manager)
        {
            return;
        }

        int from = manager.Money;
        manager.Money = Saturating.Add(manager.Money, income);
        if (MoneyText is not { } text)
        {
            return;
        }

        CountUp(text, from, manager.Money);
        PopLabel(text);

        // Once the race is decided its screens hide the money: a balloon popped on the way sends no coin to nothing.
        if (Coins is not null && MainScreen is { Alpha: > 0f } && manager is { RaceCamera: { } camera, GamePlayManager.Player: { } player })
        {
            Vector3 screen = camera.WorldToScreenPoint(player.Transform.Position + _popHeight);
            if (screen.Z > 0f)
            {
                Coins.Fly(new Vector2(screen.X, screen.Y), 1);
            }
        }
    }

    /// <summary>
    /// A screen paid money that is already added and stored: coins fly from <paramref name="source"/> to the money,
    /// raised over the screens, which counts up from <paramref name="before"/>. Only the look: nothing is paid here.
    /// </summary>
    public void PayOut(int before, RectTransform? source)
    {
        if (MoneyText is not { } text || QuibblyMinigameManager.Instance is not { } manager)
        {
            return;
        }

        MoneyLift?.Lift(MathF.Max(CountUpSeconds, CoinFlight.Seconds(PayoutCoins)) + PayoutHoldSeconds);
        CountUp(text, before, manager.Money);
        PopLabel(text);
        if (source is not null)
        {
            Coins?.FlyFrom(source, PayoutCoins);
        }
    }

    /// <summary>The label grows green and back, once at a time: a gain during the pop only updates the number.</summary>
    private void PopLabel(Label text)
    {
        if (Tween.IsTweening(text.Owner))
        {
            return;
        }

        _gainLabel = text;
        Tween.Scale(text.Transform, 1.45f * Vector3.One, 0.2f).OnComplete(_shrinkGain ??= ShrinkGain);
        Tween.Value(text.Owner, text.Color, GainColor, 0.2f, _tintGain ??= TintGain)
            .OnComplete(_fadeGain ??= FadeGain);
    }

    /// <summary>
    /// The money counts up from the total before the gain to the new one, in real time; a new gain replaces the running
    /// count. It never shows more than the money there is (a purchase may come during the count) and ends on it.
    /// </summary>
    private void CountUp(Label text, int from, int to) =>
        (_count ??= new MoneyCount(Owner, static () => QuibblyMinigameManager.Instance?.Money ?? 0)).Count(text, from, to);

    public void ToggleMainScreen(bool value)
    {
        if (MainScreen is null)
        {
            return;
        }

        MainScreen.Alpha = value ? 1f : 0f;
        MainScreen.BlocksRaycasts = value;
        MainScreen.Interactable = value;
    }

    protected override void OnEnable()
    {
        Instance = this;

        // Makes the counters' number texts before the race, not at its first pop.
        _ = NumberText.Of(0);
    }

    /// <summary>A destroyed race's hub is nobody's hub: the next race's is found once it is shown.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void SetText(Label? label, int value)
    {
        if (label is not null)
        {
            label.Text = NumberText.Of(value);
        }
    }

    private void ShrinkGain()
    {
        if (_gainLabel is { } text)
        {
            Tween.Scale(text.Transform, Vector3.One, 0.15f);
        }
    }

    private void TintGain(Color color)
    {
        if (_gainLabel is { } text)
        {
            text.Color = color;
        }
    }

    private void FadeGain()
    {
        if (_gainLabel is { } text)
        {
            Tween.Value(text.Owner, GainColor, MoneyColor, 0.2f, _tintGain ??= TintGain);
        }
    }
}
