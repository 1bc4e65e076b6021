/*
 * Runs the spinner as two phases that share OnTurnComplete, with _currentWheel naming the wheel to
 * spin and _currentIsRewarded telling which phase a finished turn belongs to. Before activation it
 * subscribes to both wheels and their slices and picks the offered item; after activation it opens
 * the free wheel. A press spins that wheel, its slice pays through OnSliceGot, and its finished
 * turn swaps in the mega wheel. From there a watched ad spins again and a refusal skips the spin,
 * and both end in DeActivateMicroGame once the wheel's Deactivate calls back.
 */
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using Ovra.UI.Controls;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;

/// <summary>
/// The spinner: a free spin of the money wheel, then a mega wheel for a rewarded ad or a refusal. When the running
/// mini-game has a locked item, the mega wheel carries it on its main slice and always lands there, and the item
/// becomes the selected one. It closes itself once a wheel has shrunk away after its spin or the refusal.
/// </summary>
public sealed class WheelOfFortuneManager : SaltMicroGame
{
    private Wheel? _currentWheel;
    /// <summary>
    /// Turns true only in the mega wheel's opening callback, so a turn that completes earlier is
    /// handled as the free one.
    /// </summary>
    private bool _currentIsRewarded;

    public WheelOfFortuneLevelManager? CurrentLevel { get; set; }

    public Button? FreeSpinButtonControl { get; set; }

    /// <summary>The item offered on the mega wheel, or -1.</summary>
    public int ItemToChange { get; private set; } = -1;

    public Wheel? CurrentWheel => _currentWheel;

    public bool CurrentIsRewarded => _currentIsRewarded;

    public void FreeSpinButton()
    {
        if (FreeSpinButtonControl is { } button)
        {
            // Unhooking and hiding the button limits it to one press; the listener is added again
            // before the next activation.
            button.OnClick.RemoveListener(FreeSpinButton);
            button.Owner.SetActive(false);
        }

        HandleMoneyButtonEvent();
        VibrationManager.Vibrate(HapticTypes.SoftImpact);
        _currentWheel?.RotateWheel();
        CurrentLevel?.TurnButton?.ButtonClicked();
    }

    public void OnSliceGot(int prize)
    {
        // A prize of -1 marks the item slice and pays no money; any other value, 0 included, is
        // scored. The item is granted only when an offer of 1 or more is held.
        if (prize != -1)
        {
            GameDataManager.OnBonusGameScored(prize);
            return;
        }

        if (MiniGame is { } miniGame && ItemToChange >= 1)
        {
            RewardedItemOffer.Grant(miniGame.GameType, ItemToChange);
        }
    }

    public void OnTurnComplete(bool rewardedWatched)
    {
        if (CurrentLevel is not { SoftWheel: { } soft, RewardedWheel: { } mega } level)
        {
            return;
        }

        if (!_currentIsRewarded)
        {
            level.TurnButton?.Deactivate();
            TovraskSDK.SendAnalyticEvent("GD_Wheel_LastSpin_Completed", null);
            // The steps are chained through callbacks: the free wheel leaves, the two signs open
            // and the mega wheel becomes current, and the UI buttons appear only in its opening
            // callback. An ad answer or a refusal given through them therefore finds the mega
            // wheel in _currentWheel.
            soft.Deactivate(() =>
            {
                level.DoOnWheelDeactivated(false);
                _currentWheel = mega;
                mega.Initialize(() =>
                {
                    _currentIsRewarded = true;
                    RewardedButtonObject?.SetActive(true);
                    NoThanksButtonObject?.SetActive(true);
                });
            });
            return;
        }

        level.DoOnTurnComplete(true);
        mega.Deactivate(() => DeActivateMicroGame(rewardedWatched));
    }

    protected override void OnJustBeforeMicroGameActivated()
    {
        foreach (Wheel wheel in Wheels())
        {
            wheel.OnTurnComplete += OnTurnComplete;
            foreach (Slice slice in wheel.Slices)
            {
                slice.SliceGot += OnSliceGot;
            }
        }

        FreeSpinButtonControl?.OnClick.AddListener(FreeSpinButton);
        RewardedButtonObject?.SetActive(false);
        NoThanksButtonObject?.SetActive(false);
        OfferItem();
    }

    protected override void OnJustAfterMicroGameActivated()
    {
        _currentWheel = CurrentLevel?.SoftWheel;
        _currentWheel?.Initialize(null);
        CurrentLevel?.Initialize();
    }

    protected override void OnJustBeforeMicroGameDeActivated()
    {
        // Mirrors the subscriptions made before activation, so CurrentLevel and its wheels must
        // stay the same in between for the handlers to come off.
        foreach (Wheel wheel in Wheels())
        {
            wheel.OnTurnComplete -= OnTurnComplete;
            foreach (Slice slice in wheel.Slices)
            {
                slice.SliceGot -= OnSliceGot;
            }
        }

        FreeSpinButtonControl?.OnClick.RemoveListener(FreeSpinButton);
    }

    protected override void OnJustAfterMicroGameDeActivated()
    {
    }

    protected override void HandleRewardedButtonEvent() => TovraskSDK.SendAnalyticEvent("UI_Button_Rewarded_SpinMega", null);

    protected override void HandleMoneyButtonEvent()
    {
    }

    protected override void HandleNoThanksButtonEvent() => TovraskSDK.SendAnalyticEvent("UI_Button_SpinMega_NoThanks", null);

    protected override void DoOnRewardedAdWatched()
    {
        VibrationManager.Vibrate(HapticTypes.SoftImpact);
        _currentWheel?.RotateWheel();
        CurrentLevel?.RewardedButton?.ButtonClicked();
        RewardedButtonObject?.SetActive(false);
        NoThanksButtonObject?.SetActive(false);
    }

    protected override void DoOnBoughtWithMoney()
    {
    }

    protected override void DoOnNoThanksClicked()
    {
        CurrentLevel?.DoOnNoThanksClicked();
        RewardedButtonObject?.SetActive(false);
        NoThanksButtonObject?.SetActive(false);
        // With no wheel there is no callback to wait for, so the game closes directly.
        if (_currentWheel is { } wheel)
        {
            wheel.Deactivate(() => DeActivateMicroGame(false));
        }
        else
        {
            DeActivateMicroGame(false);
        }
    }

    /// <summary>The spinner closes itself once its wheel has shrunk away.</summary>
    protected override void _HandleMicroGameClosing(bool rewardedWatched)
    {
    }

    private IEnumerable<Wheel> Wheels()
    {
        if (CurrentLevel?.SoftWheel is { } soft)
        {
            yield return soft;
        }

        if (CurrentLevel?.RewardedWheel is { } mega)
        {
            yield return mega;
        }
    }

    private void OfferItem()
    {
        if (MiniGame is not { } miniGame || CurrentLevel?.RewardedWheel is not { } mega)
        {
            return;
        }

        ItemToChange = RewardedItemOffer.PickLocked(miniGame.GameType, World.Random);
        if (ItemToChange < 1)
        {
            return;
        }

        // The sprite is tried first, and the 3D object serves when 2D is off or yields no sprite.
        // Item numbers start at 1 here while the list starts at 0: item 3 reads element 2 and
        // needs at least three objects.
        if (miniGame.RewardedObjectsShowIs2D && RewardedItemOffer.SpriteOf(miniGame, ItemToChange) is { } sprite)
        {
            mega.SetRewObject(sprite);
        }
        else if (miniGame.RewardedObjectsShowIs3D && ItemToChange - 1 < miniGame.RewardedGameObjects.Count)
        {
            mega.SetRewObject(miniGame.RewardedGameObjects[ItemToChange - 1]);
        }
    }
}
