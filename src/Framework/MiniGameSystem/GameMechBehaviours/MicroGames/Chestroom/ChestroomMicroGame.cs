using com.tovrask.sdk;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.Utilities;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Tweens;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

/// <summary>
/// The chest room the key system opens: three keys, a row of chests in a new order each visit and a mega chest for an
/// ad. Out of keys, the player may watch an ad for three more once per visit, or leave; after the extra keys the room
/// leaves by itself a second after the last one. The extra keys keep the room open; leaving always closes it.
/// </summary>
public sealed class ChestroomMicroGame : SaltMicroGame
{
    public const float AutoLeaveDelay = 1f;

    private TweenHandle _autoLeave;

    /// <summary>Primary money won from key chests since the game started.</summary>
    public static int SessionScoreOnlyNonRewarded { get; private set; }

    public static int SessionSecondaryScoreOnlyNonRewarded { get; private set; }

    public List<BaseChestBehaviour> Chests { get; } = [];

    public List<Transform> ChestParents { get; } = [];

    public KeyBehaviour[] KeyBehaviours { get; set; } = [];

    public bool ExtraKeysUsed { get; private set; }

    public void ResetGame()
    {
        ExtraKeysUsed = false;
        foreach (KeyBehaviour key in KeyBehaviours)
        {
            key.ResetKey();
        }

        foreach (BaseChestBehaviour chest in Chests)
        {
            chest.ResetChest();
        }
    }

    /// <summary>Puts the chests on the places in a new random order.</summary>
    public void FillRandom()
    {
        var left = new List<BaseChestBehaviour>(Chests);
        foreach (Transform place in ChestParents)
        {
            if (left.Count == 0)
            {
                break;
            }

            BaseChestBehaviour chest = left.PickRandom(shouldItemBeRemoved: true)!;
            chest.Transform.SetParent(place, keepWorldPose: false);
            chest.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        // The room runs with the game's time stopped, when physics does not step: taps must find the chests where they now stand.
        PhysicsWorld.Of(World).SyncTransforms();
    }

    public KeyBehaviour? GetUsableKey() => Array.Find(KeyBehaviours, static k => !k.IsUsed);

    public void OnChestClicked(ChestBehaviour chest)
    {
        ArgumentNullException.ThrowIfNull(chest);
        if (IsClosing || GetUsableKey() is not { } key)
        {
            return;
        }

        key.UseKey();
        chest.Open();
        if (GetUsableKey() is not null)
        {
            return;
        }

        if (ExtraKeysUsed)
        {
            _autoLeave = Tween.DelayedCall(this, AutoLeaveDelay, LeaveByItself).Unscaled();
        }

        ShowOutOfKeysButtons();
    }

    public void OnChestOpened(int amount, bool isRewarded, bool gainPrimaryScore)
    {
        if (isRewarded)
        {
            return;
        }

        if (gainPrimaryScore)
        {
            SessionScoreOnlyNonRewarded += amount;
        }
        else
        {
            SessionSecondaryScoreOnlyNonRewarded += amount;
        }
    }

    protected override void OnJustBeforeMicroGameActivated()
    {
        ChestBehaviour.ChestClicked += OnChestClicked;
        BaseChestBehaviour.ChestOpened += OnChestOpened;
        ResetGame();
        FillRandom();
        SetButtonObjects(rewarded: false, noThanks: false);
    }

    protected override void OnJustAfterMicroGameActivated()
    {
    }

    protected override void OnJustBeforeMicroGameDeActivated()
    {
        _autoLeave.Cancel();
        SettleOpenings();
        StopListeningToChests();
    }

    protected override void OnJustAfterMicroGameDeActivated()
    {
    }

    protected override void HandleRewardedButtonEvent() =>
        TovraskSDK.SendAnalyticEvent("UI_Button_Rewarded_MoreKeys", new Dictionary<string, object>
        {
            ["PrimaryMoneyEarned"] = SessionScoreOnlyNonRewarded,
            ["SecondaryMoneyEarned"] = SessionSecondaryScoreOnlyNonRewarded,
        });

    protected override void HandleMoneyButtonEvent()
    {
    }

    protected override void HandleNoThanksButtonEvent()
    {
    }

    protected override void DoOnRewardedAdWatched()
    {
        ExtraKeysUsed = true;
        foreach (KeyBehaviour key in KeyBehaviours)
        {
            key.ResetKey();
        }

        SetButtonObjects(rewarded: false, noThanks: true);
    }

    protected override void DoOnBoughtWithMoney()
    {
    }

    /// <summary>Leaving, by the button or by itself: paid chests counted first, then the way back to the level.</summary>
    protected override void DoOnNoThanksClicked()
    {
        _autoLeave.Cancel();
        SettleOpenings();
        TovraskSDK.SendAnalyticEvent("UI_Screen_ChestRoom_Close", new Dictionary<string, object>
        {
            ["TotalPrimaryMoney"] = SessionScoreOnlyNonRewarded,
            ["TotalSecondaryMoney"] = SessionSecondaryScoreOnlyNonRewarded,
        });
        GameManager.UIManager?.ShowTransition(TransitionParticleTypes.PrimarySetParticles);
        if (MiniGame is { } miniGame)
        {
            miniGame.MiniGameCamera?.Owner.SetActive(true);
            if (miniGame.MiniGameCanvas is { } canvas)
            {
                canvas.Enabled = true;
            }
        }
    }

    /// <summary>The extra keys leave the room open; only leaving closes it.</summary>
    protected override bool StaysOpenAfter(bool rewardedWatched) => rewardedWatched;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListeningToChests();
    }

    [ResetsWithWorld]
    private static void ResetTotals()
    {
        SessionScoreOnlyNonRewarded = 0;
        SessionSecondaryScoreOnlyNonRewarded = 0;
    }

    private void LeaveByItself()
    {
        if (!IsClosing)
        {
            OnNoThanksClicked();
        }
    }

    private void StopListeningToChests()
    {
        ChestBehaviour.ChestClicked -= OnChestClicked;
        BaseChestBehaviour.ChestOpened -= OnChestOpened;
    }

    private void SettleOpenings()
    {
        foreach (BaseChestBehaviour chest in Chests)
        {
            chest.SettleOpening();
        }
    }

    private void ShowOutOfKeysButtons() => SetButtonObjects(rewarded: !ExtraKeysUsed, noThanks: true);

    private void SetButtonObjects(bool rewarded, bool noThanks)
    {
        RewardedButtonObject?.SetActive(rewarded);
        NoThanksButtonObject?.SetActive(noThanks);
    }
}
