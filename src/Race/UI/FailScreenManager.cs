/*
 * Connects the lost race's two buttons to the race manager. Initialize subscribes to the manager's
 * two rewarded-video events and has to run before a skip is pressed, since Activate only shows the
 * screen. A skip press then waits for one of those events: a watched video opens the ladder and
 * passes the level, an abandoned one gives the buttons back. Retry, a claimed skip and destruction
 * all end the subscription through Unsubscribe.
 */
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>
/// The lost race's screen: skip the level for a rewarded video, or retry it. It takes only the answers to its own
/// placement, so a result meant for another race screen never counts as a skip.
/// </summary>
public sealed class FailScreenManager : Component
{
    public const string SkipPlacement = "SkipButtonRewarded";

    public Button? RewardedButton;
    public Button? DefaultButton;

    /// <summary>
    /// True while both handlers are attached; it keeps a repeated Initialize from attaching them
    /// twice, which would run one reward twice.
    /// </summary>
    private bool _listening;

    public bool IsListening => _listening;

    public void Activate()
    {
        Owner.SetActive(true);
        PressHoldOff.Apply(Owner);
    }

    public void Initialize()
    {
        if (_listening || QuibblyMinigameManager.Instance is not { } manager)
        {
            return;
        }

        _listening = true;
        manager.OnRewardedAdWatch += ClaimRewarded;
        manager.OnReturnedFromRewardedWithoutWatching += ReturnedFromRewardedWithoutWatching;
    }

    public void OnClick_RewardedButton()
    {
        bool shown = QuibblyMinigameManager.Instance?.RewardedButton(SkipPlacement) ?? false;
        RacePlayFeedback.ButtonPressed();
        // With no video shown, no answer will come to unlock the buttons, so they stay usable.
        if (!shown)
        {
            return;
        }

        TovraskSDK.SendAnalyticEvent("UI_Button_Skip");
        SetInteractable(false);
    }

    public void OnClick_DefaultButton()
    {
        // Detaches first, so a late video answer cannot pass the level that is being restarted.
        Unsubscribe();
        SetInteractable(false);
        TovraskSDK.SendAnalyticEvent("UI_Button_Retry");
        QuibblyMinigameManager.Instance?.RestartMiniGame();
    }

    protected override void OnCreate()
    {
        RewardedButton?.OnClick.AddListener(OnClick_RewardedButton);
        DefaultButton?.OnClick.AddListener(OnClick_DefaultButton);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void ClaimRewarded(string placement)
    {
        if (placement != SkipPlacement)
        {
            return;
        }

        Unsubscribe();
        Owner.SetActive(false);
        UIManager.Instance?.LadderSystem?.Activate();
        QuibblyMinigameManager.PassLevel();
    }

    private void ReturnedFromRewardedWithoutWatching(string placement)
    {
        if (placement == SkipPlacement)
        {
            // Both buttons, locked when the video was shown, come back half a second after the
            // return.
            Tween.DelayedCall(Owner, 0.5f, () => SetInteractable(true));
        }
    }

    private void Unsubscribe()
    {
        // The flag makes repeated calls harmless, as when destruction follows a retry.
        if (!_listening || QuibblyMinigameManager.Instance is not { } manager)
        {
            return;
        }

        _listening = false;
        manager.OnRewardedAdWatch -= ClaimRewarded;
        manager.OnReturnedFromRewardedWithoutWatching -= ReturnedFromRewardedWithoutWatching;
    }

    private void SetInteractable(bool value)
    {
        if (RewardedButton is not null)
        {
            RewardedButton.Interactable = value;
        }

        if (DefaultButton is not null)
        {
            DefaultButton.Interactable = value;
        }
    }
}
