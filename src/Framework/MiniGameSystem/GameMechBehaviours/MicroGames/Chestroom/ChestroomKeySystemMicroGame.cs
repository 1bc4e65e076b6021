using System.Numerics;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.GameMechBehaviours.Interfaces;
using Ovra.Core;
using Ovra.Tweens;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

/// <summary>
/// The keys beside a level: a key balloon floats over the play and three slots show the saved keys. A popped balloon
/// flies its key into the next slot; one left alone pops when the level closes, and the level's key is counted once.
/// Three keys, collected now or saved from before, open the chest room over the paused level.
/// </summary>
public sealed class ChestroomKeySystemMicroGame : NoOfferMicroGame
{
    public const int KeysForChestroom = 3;

    private static readonly PhysicsSyncRepeat _transformSync = new();
    private bool _chestroomRequested;

    /// <summary>The chest room is about to open: the saved keys go back to none.</summary>
    public static event Action? RewardedGameOpening;

    /// <summary>A key has been collected.</summary>
    public static event Action? BubblePopped;

    public Floating3DRewardedKeyBubbleOverlayUI? KeyBubbleOverlayUI { get; set; }

    public KeySlotsRect3DOverlayUI? KeySlots { get; set; }

    public override IEnumerable<SceneObject> OverTheScreen =>
        [.. new SceneObject?[] { KeySlots?.Owner, KeyBubbleOverlayUI?.Owner }.OfType<SceneObject>()];

    public bool IsThisLevelCollected { get; private set; }

    /// <summary>Whether the physics world is being kept in step for a chest-room visit.</summary>
    public static bool IsSyncingPhysics => _transformSync.IsRunning;

    public void OnRewardedKeyBubblePopped(Floating3DRewardedKeyBubbleUIElement element, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(element);
        IsThisLevelCollected = true;
        bool counted = false;
        Action landed = () =>
        {
            if (counted)
            {
                return;
            }

            // A flight's completion can come twice (cut short by the next flight, then ending); the key counts once.
            counted = true;
            onComplete?.Invoke();
            BubblePopped?.Invoke();
        };
        if (KeySlots is null)
        {
            landed();
            return;
        }

        KeySlots.PlaceKey(GameDataManager.KeyCount, element.KeyObject ?? element.Owner, landed);
    }

    public void OnMiniGameInGameKeyCollected(Vector3 screenPosition, Quaternion rotation)
    {
        KeySlots?.PlaceKey(GameDataManager.KeyCount, screenPosition, rotation, null);
        BubblePopped?.Invoke();
    }

    public void OnKeyCountUpdated()
    {
        if (GameDataManager.KeyCount >= KeysForChestroom)
        {
            OpenChestroom();
        }
    }

    /// <summary>Opens the chest room over the paused level, once; the key system closes as soon as the room runs.</summary>
    public void OpenChestroom()
    {
        if (_chestroomRequested || IsClosing || GameManager.MicroGameSystemManager is not { } host || MiniGame is not { } miniGame)
        {
            return;
        }

        _chestroomRequested = true;
        GameManager.UIManager?.ShowTransition(TransitionParticleTypes.PrimarySetParticles);
        World world = World;
        var hidden = new List<SceneObject>();
        host.InstantiateMicroGame(miniGame, MicroGameTypes.Chestroom, new MicroGameCallbacks(
            BeforeActivation: () =>
            {
                GameManager.MiniGameSystemManager?.PauseMinigame(true);
                RewardedGameOpening?.Invoke();
                _transformSync.Start(world);
                HideBesideTheLevel(host, hidden);
            },
            AfterActivation: () => DeActivateMicroGame(false),
            AfterDeactivation: () =>
            {
                _transformSync.Stop();
                ShowAgain(hidden);
                GameManager.MiniGameSystemManager?.ResumeMinigame(true);
            },
            Failed: () =>
            {
                _transformSync.Stop();
                _chestroomRequested = false;
            }));
    }

    public void CheckKeysAndDo(Action finish)
    {
        ArgumentNullException.ThrowIfNull(finish);
        if (MiniGame is { HasOwnKeyCollectionImplementation: false } && !IsThisLevelCollected && KeyBubbleOverlayUI is { } balloon)
        {
            balloon.PopIfNotPopped(finish);
            return;
        }

        finish();
    }

    public override void ForceMicroGameClosing(bool rewardedWatched)
    {
        if (!IsClosing)
        {
            HandleMicroGameClosing(rewardedWatched);
        }

        KeyBubbleOverlayUI?.SpeedUpForForceClose();
        KeySlots?.SpeedUpForForceClose(GameDataManager.KeyCount);
    }

    protected override void OnJustBeforeMicroGameActivated()
    {
        if (GameManager.UIManager?.Floating3DItemOverlayUIsHandlerParent is { } floating)
        {
            Owner.Transform.SetParent(floating, keepWorldPose: false);
            Owner.Transform.LocalPosition = Vector3.Zero;
        }

        MiniGameSystemManager.MiniGameInGameKeyCollected += OnMiniGameInGameKeyCollected;
        GameDataManager.KeyCountUpdated += OnKeyCountUpdated;
        if (KeyBubbleOverlayUI is { } balloon)
        {
            balloon.BubblePopped += OnRewardedKeyBubblePopped;
            balloon.Initialize();
            balloon.Open();
        }

        KeySlots?.Initialize();
        KeySlots?.Open();
    }

    /// <summary>Keys saved from before that already fill the slots open the chest room on the next frame, once this opening is done.</summary>
    protected override void OnJustAfterMicroGameActivated() => Tween.DelayedCall(this, 0f, OnKeyCountUpdated).Unscaled();

    protected override void OnJustBeforeMicroGameDeActivated()
    {
        StopListeningToKeys();
        if (KeyBubbleOverlayUI is { } balloon)
        {
            balloon.BubblePopped -= OnRewardedKeyBubblePopped;
            balloon.Close();
        }

        KeySlots?.Close();
    }

    protected override void OnJustAfterMicroGameDeActivated()
    {
    }

    /// <summary>The level closes: a balloon left alone pops first, and the key system goes once its key has landed.</summary>
    protected override void _HandleMicroGameClosing(bool rewardedWatched) => CheckKeysAndDo(() => DeActivateMicroGame(false));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListeningToKeys();
    }

    private void StopListeningToKeys()
    {
        MiniGameSystemManager.MiniGameInGameKeyCollected -= OnMiniGameInGameKeyCollected;
        GameDataManager.KeyCountUpdated -= OnKeyCountUpdated;
    }

    /// <summary>The level's other screens beside it (the toolset, the badge bar) step aside while the room is visited.</summary>
    private void HideBesideTheLevel(MicroGameSystemManager host, List<SceneObject> hidden)
    {
        foreach (MicroGameManager open in host.OpenMicroGames)
        {
            SceneObject shown = open is ISaltScripts salt ? salt.MainGameObject : open.Owner;
            if (open != this && open.Is2DGame && shown.ActiveSelf)
            {
                shown.SetActive(false);
                hidden.Add(shown);
            }
        }
    }

    private static void ShowAgain(List<SceneObject> hidden)
    {
        foreach (SceneObject shown in hidden.Where(SceneObject.IsAlive))
        {
            shown.SetActive(true);
        }

        hidden.Clear();
    }

    [ResetsWithWorld]
    private static void ResetState()
    {
        _transformSync.Stop();
        RewardedGameOpening = null;
        BubblePopped = null;
    }
}
