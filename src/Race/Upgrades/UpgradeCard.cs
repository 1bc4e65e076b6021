using System.Globalization;
using System.Numerics;
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.UI.Overlays;
using Ovra.Core;
using Ovra.Mathematics;
using Ovra.Tweens;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Quibbly_Minigame.QuibblyScripts.UI;

/// <summary>
/// One upgrade card: raises its skill by a fixed step and its price by a random amount per purchase, both stored
/// under keys made from its name. With rewarded upgrades on, a card the player cannot afford upgrades for a watched ad.
/// </summary>
public sealed partial class UpgradeCard : Component
{
    public const string SpeedUpdatedKey = "SpeedUpdated";
    public const string RewardedPlacement = "UpgradeButton";
    public const string RewardedResultEvent = "MediationRVHandle_OnRewardedResulted";

    public UpgradeCardType CardType;
    /// <summary>The largest stored level or price a card takes: thousands of upgrades beyond any played.</summary>
    public const float MaxStoredAmount = 1_000_000f;

    public float Price;
    public float SkillPoint;
    public float IncreaseBy = 1f;
    public Button? Button;
    public Image? GreenImage;
    public Image? LockedImage;
    public Image? BlueImage;
    public SceneObject? AffordableRoot;
    public SceneObject? RewardedRoot;

    /// <summary>Takes the price's place once an upgrade would add nothing.</summary>
    public SceneObject? MaxedRoot;
    public Label? PriceText;
    public Label? SkillPointText;
    public bool CanUsePowerUp;
    public Label? PowerUpText;

    /// <summary>Says the money is short when a press cannot pay; hidden otherwise.</summary>
    public Label? NotEnoughText;
    public PlayerBehaviour? PlayerBehaviour;

    public const string NotEnough = "NOT ENOUGH";
    public const float RefuseDegrees = 6f;
    public const float RefuseSwingSeconds = 0.05f;
    public const int RefuseSwings = 4;
    public const float RefuseShowSeconds = 0.6f;
    public const float RefuseFadeSeconds = 0.3f;

    private Action? _straighten;
    private TweenHandle _refusal;

    /// <summary>One card's ad at a time among the level's cards; the card that asked clears it when it is torn down.</summary>
    private static bool _isCurrentlyWatchingAd;

    private string _name = string.Empty;
    private float _cardUpgradeMultiplier = 1f;
    private PricingType _currentPricingType = PricingType.NotInitialized;
    private bool _listening;

    public event Action<UpgradeCardType, float, bool>? OnPurchaseSuccess;

    public static bool IsCurrentlyWatchingAd => _isCurrentlyWatchingAd;

    public PricingType CurrentPricingType => _currentPricingType;

    public float Multiplier => _cardUpgradeMultiplier;

    /// <summary>The card has reached its top skill: it sells nothing more, for money or for an ad.</summary>
    public bool IsMaxed => SkillPoint >= TopSkill;

    /// <summary>The Speed card stops at the racer's top speed, as the racer does; the other skills have no top.</summary>
    private float TopSkill => CardType == UpgradeCardType.Speed ? GameConfig.MaxPlayerSpeed : float.PositiveInfinity;

    public void Initialize()
    {
        var prefs = World.Preferences;
        _name = CardType.ToString();
        if (CardType == UpgradeCardType.Speed && !prefs.HasKey("S" + _name))
        {
            // Until its first upgrade the Speed card shows the racer's own stored speed.
            SkillPoint = prefs.GetFloat(PlayerBehaviour.PlayerSpeedKey, GameConfig.BasePlayerSpeed);
        }

        Load();
        ToggleCardOnAffordable(CheckAffordable());
        Button?.OnClick.AddListener(OnPurchase);
        if (CanUsePowerUp && PlayerBehaviour is not null)
        {
            PlayerBehaviour.OnTotalPowerUpChange += OnTotalPowerUpChange;
        }

        if (GameConfig.UpgradeCardPriceMultiplier <= 0)
        {
            GameConfig.SetUpgradeCardPriceMultiplier(10);
        }

        _cardUpgradeMultiplier = _cardUpgradeMultiplier * GameConfig.UpgradeCardPriceMultiplier / 10f;
    }

    public void Load()
    {
        var prefs = World.Preferences;
        SkillPoint = StoredAmount(prefs, "S" + _name, SkillPoint);
        Price = StoredAmount(prefs, "P" + _name, Price);
        Show();
    }

    /// <summary>
    /// A stored level or price; one that is not a number, or is beyond anything play reaches (a hand edit), gives the
    /// card's own value, with a line.
    /// </summary>
    private float StoredAmount(Ovra.Persistence.Preferences prefs, string key, float fallback)
    {
        float stored = prefs.GetFloat(key, fallback);
        if (stored is >= 0 and <= MaxStoredAmount)
        {
            return stored;
        }

        World.Log.Warning($"The saved \"{key}\" is {stored.ToString(CultureInfo.InvariantCulture)}, outside 0 to {MaxStoredAmount}; the card's own {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
        return fallback;
    }

    public void Save()
    {
        var prefs = World.Preferences;
        prefs.SetFloat("S" + _name, SkillPoint);
        prefs.SetFloat("P" + _name, Price);
        prefs.Save();
        if (!prefs.HasKey(SpeedUpdatedKey))
        {
            prefs.SetInt(SpeedUpdatedKey, 1);
        }
    }

    public bool CheckAffordable() => QuibblyMinigameManager.Instance is { } manager && Price <= manager.Money;

    public void ToggleCardOnAffordable(bool affordable)
    {
        MaxedRoot?.SetActive(IsMaxed);
        if (Button is not null)
        {
            Button.Interactable = !IsMaxed;
        }

        if (IsMaxed)
        {
            _currentPricingType = PricingType.Money;
            SetEnabled(GreenImage, true);
            SetEnabled(LockedImage, false);
            SetEnabled(BlueImage, false);
            AffordableRoot?.SetActive(false);
            RewardedRoot?.SetActive(false);
            return;
        }

        if (GameConfig.UpgradeRewarded)
        {
            _currentPricingType = affordable ? PricingType.Money : PricingType.Rewarded;
            RewardedRoot?.SetActive(!affordable);
            AffordableRoot?.SetActive(affordable);
            SetEnabled(BlueImage, _currentPricingType == PricingType.Rewarded);
            SetEnabled(GreenImage, affordable);
            SetEnabled(LockedImage, false);
            return;
        }

        SetEnabled(GreenImage, affordable);
        SetEnabled(LockedImage, !affordable);
        SetEnabled(BlueImage, false);
        _currentPricingType = PricingType.Money;
        AffordableRoot?.SetActive(true);
        RewardedRoot?.SetActive(false);
    }

    public void OnPurchase()
    {
        if (_isCurrentlyWatchingAd || IsMaxed)
        {
            return;
        }

        switch (_currentPricingType)
        {
            case PricingType.Money:
                if (CheckAffordable())
                {
                    UpdateCard(false);
                }
                else
                {
                    Refuse();
                }

                break;
            case PricingType.Rewarded:
                WatchRewarded();
                break;
            default:
                World.Log.Warning("Error initializing pricing type");
                return;
        }

        ToggleCardOnAffordable(CheckAffordable());
    }

    /// <summary>A press the money cannot pay buys nothing; the card shakes and says why, so the press is not lost on the player.</summary>
    private void Refuse()
    {
        _refusal.Cancel();
        Transform.LocalEulerAngles = Vector3.Zero;
        _refusal = Tween.RotateZ(Transform, RefuseDegrees, RefuseSwingSeconds).Loop(RefuseSwings, LoopMode.PingPong).OnComplete(_straighten ??= Straighten);
        if (NotEnoughText is { } label)
        {
            Tween.Cancel(label.Owner);
            label.Owner.SetActive(true);
            label.Alpha = 1f;
            Tween.Alpha(label, 0f, RefuseFadeSeconds).Delay(RefuseShowSeconds);
        }
    }

    private void Straighten() => Transform.LocalEulerAngles = Vector3.Zero;

    /// <summary>One upgrade: paid with money unless it came from an ad; the price rises by 50 to 100 times the multiplier.</summary>
    public void UpdateCard(bool isRewarded)
    {
        if (_currentPricingType == PricingType.Money)
        {
            QuibblyMinigameManager.Instance?.GainMoney(-Saturating.ToInt(Price));
        }

        float m = _cardUpgradeMultiplier;
        Price = MathF.Floor(Price + World.Random.Range(50f * m, 100f * m));
        SkillPoint = MathF.Min(SkillPoint + IncreaseBy, TopSkill);
        Show();
        TovraskSDK.SendAnalyticEvent("UI_Button_Upgrade", new Dictionary<string, object> { ["UpgradedSkill"] = _name });
        Save();
        OnPurchaseSuccess?.Invoke(CardType, SkillPoint, isRewarded);
        VibrationManager.Vibrate(HapticTypes.MediumImpact);
    }

    public void WatchRewarded()
    {
        if (!TovraskSDK.IsRewardedAdReady())
        {
            FeedbackUI.Show("No video available!");
            return;
        }

        if (_isCurrentlyWatchingAd)
        {
            return;
        }

        _isCurrentlyWatchingAd = true;

        // Listening first: the ad service may answer inside the ask (a repeat within its guard, another ad showing).
        _listening = true;
        TovraskSDK.AddListener(RewardedResultEvent, OnRewardedAdWatched);
        TovraskSDK.ShowRewardedAd(RewardedPlacement);
        TovraskSDK.SendAnalyticEvent("UI_Button_RewUpgrade");
    }

    public void OnRewardedAdWatched(object result)
    {
        if (result is not RewardedResult { Placement: RewardedPlacement } answer)
        {
            return;
        }

        StopListening();
        _isCurrentlyWatchingAd = false;
        if (answer.Rewarded)
        {
            UpdateCard(true);
        }
    }

    public void OnTotalPowerUpChange(float totalPowerUp)
    {
        if (PowerUpText is null)
        {
            return;
        }

        PowerUpText.Owner.SetActive(totalPowerUp != 0f);
        PowerUpText.Text = "+" + totalPowerUp.ToString(CultureInfo.InvariantCulture);
    }

    public void ForceCheck() => ToggleCardOnAffordable(CheckAffordable());

    protected override void OnDestroy()
    {
        if (_listening)
        {
            StopListening();
            _isCurrentlyWatchingAd = false;
        }

        if (CanUsePowerUp && PlayerBehaviour is not null)
        {
            PlayerBehaviour.OnTotalPowerUpChange -= OnTotalPowerUpChange;
        }
    }

    [ResetsWithWorld]
    internal static void ResetAdState() => _isCurrentlyWatchingAd = false;

    private void StopListening()
    {
        _listening = false;
        TovraskSDK.RemoveListener(RewardedResultEvent, OnRewardedAdWatched);
    }

    private void Show()
    {
        SetText(PriceText, Price);
        SetText(SkillPointText, SkillPoint);
    }

    private static void SetText(Label? label, float value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void SetEnabled(Image? image, bool value)
    {
        if (image is not null)
        {
            image.Enabled = value;
        }
    }
}
