using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.Interfaces;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Overlays;
using MiniGameSystem.UI.Panels;
using MiniGameSystem.Utilities;
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;

namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>
/// Base of every micro-game, the short games and offers around a level. The micro-game system calls
/// <see cref="ActivateMicroGame"/>: the time scale changes, a 3D one brings its look, the three offer buttons
/// (watch an ad, buy, no thanks) go live and it raises <see cref="BeforeActivatedFinished"/>,
/// <see cref="AfterActivatedFinished"/> and <see cref="Started"/>. Closing ends in <see cref="DeActivateMicroGame"/>,
/// which raises <see cref="BeforeDeactivatedFinished"/>, <see cref="AfterDeactivatedFinished"/> and
/// <see cref="Finished"/>. Subclasses fill in what to show, report and grant, and how to animate the close.
/// </summary>
public abstract class MicroGameManager : RenderLook
{
    public const string NoVideoMessage = "No video available!";

    private const string RewardedResulted = TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED;

    private bool _deactivated;
    private Action<object>? _rewardedListener;
    private RewardedAdRequest? _adRequest;

    public event Action<MicroGameManager>? Started;

    public event Action<MicroGameManager, bool>? Finished;

    public event Action? BeforeActivatedFinished;

    public event Action? AfterActivatedFinished;

    public event Action? BeforeDeactivatedFinished;

    public event Action? AfterDeactivatedFinished;

    /// <summary>Shown under the UI overlays; a 3D one applies its own look instead.</summary>
    public bool Is2DGame { get; set; }

    /// <summary>A reward, a purchase or a no-thanks does not close it.</summary>
    public bool StayOpen { get; set; }

    public MicroGameTypes MicroGameType { get; set; }

    /// <summary>The time scale it holds while it is open (the latest holder decides); 0 stops game time.</summary>
    public float TimeScale { get; set; }

    public bool HideGamePanel { get; set; }

    public bool ShowMoneyInPanel { get; set; }

    public Button? RewardedButton { get; set; }

    public Button? BuyMoneyButton { get; set; }

    public Button? NoThanksButton { get; set; }

    /// <summary>The buttons' visual groups, which a micro-game shows or hides by its variant.</summary>
    public SceneObject? RewardedButtonObject { get; set; }

    public SceneObject? BuyMoneyButtonObject { get; set; }

    public SceneObject? NoThanksButtonObject { get; set; }

    public MiniGameManager? MiniGame { get; private set; }

    public int Prize { get; private set; }

    public bool IsClosing { get; private set; }

    /// <summary>The rewarded placement: the mini-game type's name, then this micro-game type's name.</summary>
    public string Placement => (MiniGame?.GameType ?? default).ToString() + MicroGameType;

    public void ActivateMicroGame(MiniGameManager miniGameManager)
    {
        ArgumentNullException.ThrowIfNull(miniGameManager);
        MiniGame = miniGameManager;
        Prize = miniGameManager.ObjectPrizeForRewardedObjectPopupWithMoney;
        World.Clock.HoldTimeScale(this, TimeScale);
        OnJustBeforeMicroGameActivated();
        BeforeActivatedFinished?.Invoke();
        if (!Is2DGame)
        {
            MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(this);
        }

        Show();
        RewardedButton?.OnClick.AddListener(OnRewardedPressed);
        BuyMoneyButton?.OnClick.AddListener(OnBuyMoneyPressed);
        NoThanksButton?.OnClick.AddListener(OnNoThanksClicked);
        SetButtonsActive();
        _rewardedListener = OnRewardedAdWatched;
        TovraskSDK.AddListener(RewardedResulted, _rewardedListener);
        if (HideGamePanel)
        {
            GamePanel?.CloseHideableObjects(ShowMoneyInPanel);
        }

        OnJustAfterMicroGameActivated();
        AfterActivatedFinished?.Invoke();
        Started?.Invoke(this);
    }

    /// <summary>Ends the micro-game once: a close animation finishing after a restart took it down changes nothing.</summary>
    public void DeActivateMicroGame(bool rewardedWatched)
    {
        if (_deactivated)
        {
            return;
        }

        _deactivated = true;
        OnJustBeforeMicroGameDeActivated();
        BeforeDeactivatedFinished?.Invoke();
        TovraskSDK.SendAnalyticEvent("GD_LevelComplete", new Dictionary<string, object> { ["ScreenName"] = MicroGameType.ToString() });
        Owner.SetActive(false);
        World.Clock.ReleaseTimeScale(this);
        RewardedButton?.OnClick.RemoveListener(OnRewardedPressed);
        BuyMoneyButton?.OnClick.RemoveListener(OnBuyMoneyPressed);
        NoThanksButton?.OnClick.RemoveListener(OnNoThanksClicked);
        SetButtonsDeactive();
        StopListeningForRewards();
        _adRequest?.Cancel();
        GamePanel?.OpenHideableObjects();
        OnJustAfterMicroGameDeActivated();
        AfterDeactivatedFinished?.Invoke();
        Finished?.Invoke(this, rewardedWatched);
    }

    public void HandleMicroGameClosing(bool rewardedWatched)
    {
        IsClosing = true;
        _HandleMicroGameClosing(rewardedWatched);
    }

    public virtual void ForceMicroGameClosing(bool rewardedWatched)
    {
        if (IsClosing)
        {
            return;
        }

        IsClosing = true;
        DeActivateMicroGame(rewardedWatched);
    }

    /// <summary>
    /// What a 2D micro-game standing in the world shows over the screen beside the level (the key slots and the key
    /// balloon); it steps aside with the screen bars. Nothing by default.
    /// </summary>
    public virtual IEnumerable<SceneObject> OverTheScreen => [];

    public virtual void PauseMicroGame()
    {
    }

    public virtual void ResumeMicroGame()
    {
    }

    public void OnRewardedPressed()
    {
        SetButtonsDeactive();
        HandleRewardedButtonEvent();
        if (TovraskSDK.IsRewardedAdReady())
        {
            // The answer itself comes to OnRewardedAdWatched; this only notices an ad that never answers, so the
            // buttons do not stay dead.
            _adRequest?.Cancel();
            _adRequest = RewardedAdRequest.Show(Owner, Placement, granted =>
            {
                if (!granted && !IsClosing)
                {
                    SetButtonsActive();
                }
            });
            return;
        }

        ShowNoVideoToast();
        SetButtonsActive();
    }

    public void OnRewardedAdWatched(object result)
    {
        if (result is not RewardedResult answer || answer.Placement != Placement)
        {
            return;
        }

        SetButtonsActive();
        if (!answer.Rewarded)
        {
            return;
        }

        DoOnRewardedAdWatched();
        CloseAfterGrant(true);
    }

    /// <summary>Buys the offer when the player can pay its price; without enough money nothing happens.</summary>
    public void OnBuyMoneyPressed()
    {
        HandleMoneyButtonEvent();
        if (!GameDataManager.DoesPlayerHaveXPrimaryMoney(Prize))
        {
            return;
        }

        TovraskSDK.ShowInterstitialAd();
        VibrationManager.Vibrate(HapticTypes.SoftImpact);
        if (!GameDataManager.OnSpendMoney(Prize))
        {
            return;
        }

        DoOnBoughtWithMoney();
        CloseAfterGrant(true);
    }

    public void OnNoThanksClicked()
    {
        HandleNoThanksButtonEvent();
        DoOnNoThanksClicked();
        CloseAfterGrant(false);
    }

    public void SetButtonsActive() => SetButtons(true);

    public void SetButtonsDeactive() => SetButtons(false);

    protected abstract void OnJustBeforeMicroGameActivated();

    protected abstract void OnJustAfterMicroGameActivated();

    protected abstract void OnJustBeforeMicroGameDeActivated();

    protected abstract void OnJustAfterMicroGameDeActivated();

    protected abstract void HandleRewardedButtonEvent();

    protected abstract void HandleMoneyButtonEvent();

    protected abstract void HandleNoThanksButtonEvent();

    protected abstract void DoOnRewardedAdWatched();

    protected abstract void DoOnBoughtWithMoney();

    protected abstract void DoOnNoThanksClicked();

    /// <summary>Closes at once; a subclass plays its close animation first and then calls <see cref="DeActivateMicroGame"/>.</summary>
    protected virtual void _HandleMicroGameClosing(bool rewardedWatched) => DeActivateMicroGame(rewardedWatched);

    /// <summary>"No video available!" on the game's toast.</summary>
    protected virtual void ShowNoVideoToast() => FeedbackUI.Show(NoVideoMessage);

    /// <summary>Whether a grant (true: an ad reward or a purchase) or a no-thanks (false) leaves it open.</summary>
    protected virtual bool StaysOpenAfter(bool rewardedWatched) => StayOpen;

    protected override void OnDestroy()
    {
        World.Clock.ReleaseTimeScale(this);
        StopListeningForRewards();
        _adRequest?.Cancel();
    }

    private static GamePanelUI? GamePanel => GameManager.UIManager?.GetPanelUI<GamePanelUI>(PanelTypes.GamePanel);

    private void Show()
    {
        if (this is ISaltScripts salt)
        {
            salt.Enable();
        }
        else
        {
            Owner.SetActive(true);
        }
    }

    private void CloseAfterGrant(bool rewardedWatched)
    {
        if (StaysOpenAfter(rewardedWatched))
        {
            return;
        }

        SetButtonsDeactive();
        IsClosing = true;
        _HandleMicroGameClosing(rewardedWatched);
    }

    private void StopListeningForRewards()
    {
        if (_rewardedListener is not null)
        {
            TovraskSDK.RemoveListener(RewardedResulted, _rewardedListener);
            _rewardedListener = null;
        }
    }

    private void SetButtons(bool interactable)
    {
        foreach (Button? button in (ReadOnlySpan<Button?>)[RewardedButton, BuyMoneyButton, NoThanksButton])
        {
            if (button is not null)
            {
                button.Interactable = interactable;
            }
        }
    }
}
