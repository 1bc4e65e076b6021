/*
 * Turns a completed template load into a running micro-game and takes it down when it ends.
 * Request passes each load's result to OnTemplateLoaded, which instantiates the template, hooks
 * its events, lists it in _openMicroGames and activates it. From then on the micro-game's own
 * events drive the flow: OnMicroGameFinished unlists and destroys it, and the last watched one to
 * go raises AllMicroGamesFinished.
 */
using MiniGameSystem.Diagnostics;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.Interfaces;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using Ovra.Assets;
using Ovra.Core;

namespace MiniGameSystem.Managers;

public sealed partial class MicroGameSystemManager
{
    /// <summary>
    /// Opens a loaded micro-game. A staying-open one belongs to its level: when its template comes after the level's
    /// finish asked the open ones to close, it is asked to close at once (the delayed finish waits for it), and once
    /// the delayed finish has begun, or the mini-game is gone, it is not opened at all.
    /// </summary>
    private void OnTemplateLoaded(AssetHandle<ObjectTemplate> handle, int generation, MiniGameManager minigameManager, MicroGameTypes type, MicroGameCallbacks callbacks, bool staysOpen)
    {
        // CloseAllMicroGames raises _generation, so a load requested at 3 that arrives at 4
        // belongs to a discarded run; it is dropped without running Failed.
        if (generation != _generation || IsDestroyed)
        {
            return;
        }

        bool late = staysOpen && minigameManager.IsFinished;
        if (late && (minigameManager == _delayedFinishOf || !SceneObject.IsAlive(minigameManager.Owner)))
        {
            return;
        }

        if (handle.Status != AssetLoadStatus.Succeeded || handle.Result is null)
        {
            FrameworkLog.Error(LoadFailedMessage);
            callbacks.Failed?.Invoke();
            return;
        }

        SceneObject made = handle.Result.Instantiate(Transform);
        MicroGameManager? micro = made.GetComponentInChildren<MicroGameManager>(includeInactive: true);
        if (micro is null)
        {
            FrameworkLog.Error($"The template {handle.Key} holds no micro-game.");
            made.DestroyNow();
            callbacks.Failed?.Invoke();
            return;
        }

        micro.MicroGameType = type;
        // Both handlers are attached before activation, so an event raised from within
        // ActivateMicroGame is not missed.
        micro.Started += OnMicroGameStarted;
        micro.Finished += OnMicroGameFinished;
        if (micro.Is2DGame)
        {
            if (micro is ISaltScripts salt)
            {
                salt.Enable();
            }
            else
            {
                micro.Owner.SetActive(true);
            }
        }

        Forward(callbacks.BeforeActivation, h => micro.BeforeActivatedFinished += h, h => micro.BeforeActivatedFinished -= h);
        Forward(callbacks.AfterActivation, h => micro.AfterActivatedFinished += h, h => micro.AfterActivatedFinished -= h);
        Forward(callbacks.BeforeDeactivation, h => micro.BeforeDeactivatedFinished += h, h => micro.BeforeDeactivatedFinished -= h);
        Forward(callbacks.AfterDeactivation, h => micro.AfterDeactivatedFinished += h, h => micro.AfterDeactivatedFinished -= h);
        if (micro.Is2DGame)
        {
            GameManager.UIManager?.Set2DMicroGameUnderOverlay(RootOf(micro));
        }

        RootOf(micro).Transform.SetAsLastSibling();
        // Listed before activation, so a finish raised during it finds the entry to remove and
        // leaves no destroyed micro-game in the list.
        _openMicroGames.Add(micro);
        micro.ActivateMicroGame(minigameManager);
        // A type flagged for the delayed finish stays open until that step closes it; a type
        // without a condition is closed here. Watching comes first, so a finish raised during the
        // closing call still counts.
        if (late && Condition(type) is not { CloseOnMiniGameDelayedFinish: true } && !micro.IsClosing)
        {
            Watch(micro);
            micro.HandleMicroGameClosing(false);
        }
    }

    /// <summary>Runs the callback once, on the first raise of the event, then lets go of it.</summary>
    private static void Forward(Action? callback, Action<Action> subscribe, Action<Action> unsubscribe)
    {
        // Declared first so that the lambda can name itself when unsubscribing. It lets go before
        // invoking, so a callback that raises the event again does not run twice.
        Action? forwarder = null;
        forwarder = () =>
        {
            unsubscribe(forwarder!);
            callback?.Invoke();
        };
        subscribe(forwarder);
    }

    private void OnMicroGameStarted(MicroGameManager micro)
    {
        micro.Started -= OnMicroGameStarted;
        MicroGameStarted?.Invoke(micro);
    }

    private void OnMicroGameFinished(MicroGameManager micro, bool rewardedWatched)
    {
        micro.Finished -= OnMicroGameFinished;
        _openMicroGames.Remove(micro);
        MicroGameFinished?.Invoke(rewardedWatched);
        Destroy(micro);
        // Remove stands first so the watch entry goes even while others are open. With two
        // watched, the first leaves a count of 1 and raises nothing; the second leaves 0 and
        // raises the event.
        if (_closingWatched.Remove(micro) && _openMicroGames.Count == 0)
        {
            AllMicroGamesFinished?.Invoke();
        }
    }
}
