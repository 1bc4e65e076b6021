using MiniGameSystem.Diagnostics;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.Interfaces;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.ScriptableObjects;
using Ovra.Assets;
using Ovra.Core;

namespace MiniGameSystem.Managers;

/// <summary>
/// Hosts the micro-games: answers which may open at a given moment, loads and opens them for the running
/// mini-game, destroys them when they finish and closes the open ones when the mini-game finishes or restarts.
/// </summary>
public sealed partial class MicroGameSystemManager : Component
{
    public const string InvalidAddressMessage = "Address of micro game is not valid";
    public const string LoadFailedMessage = "Loading asset from reference was not succeded!";

    private readonly List<MicroGameManager> _openMicroGames = [];
    private readonly List<MicroGameManager> _closingWatched = [];
    private List<AssetReference<ObjectTemplate>> _microGames = [];
    private int _generation;
    private MiniGameManager? _delayedFinishOf;

    /// <summary>An opened micro-game has started.</summary>
    public static event Action<MicroGameManager>? MicroGameStarted;

    /// <summary>An open micro-game has finished (rewarded watched or not), after it left the open list.</summary>
    public static event Action<bool>? MicroGameFinished;

    public static event Action? AllMicroGamesFinished;

    public IReadOnlyList<MicroGameManager> OpenMicroGames => _openMicroGames;

    /// <summary>The types this manager knows, in the order it asks them; every type by default.</summary>
    public List<MicroGameConditionWrapper> MicroGameConditions { get; set; } =
        [.. Enum.GetValues<MicroGameTypes>().Select(static t => new MicroGameConditionWrapper(t))];

    public bool IsInitialized { get; private set; }

    public void Initialize(MicroGamesPrefabList microGamesList)
    {
        ArgumentNullException.ThrowIfNull(microGamesList);
        _microGames = microGamesList.MicroGamePrefabs;
        var none = Enumerable.Repeat(-1, GameConfig.LevelOrder.Count).ToList();
        if (GameConfig.FrontMicroGameOrder.Count == 0)
        {
            GameConfig.SetFrontMicroGameOrder(none);
        }

        if (GameConfig.EndMicroGameOrder.Count == 0)
        {
            GameConfig.SetEndMicroGameOrder(none);
        }

        IsInitialized = true;
    }

    public bool CheckMicroGameShouldOpenOutsideOfMinigamesActivation(MiniGameTypes miniGameType, MicroGameTypes microType, bool restarted, string gameType, bool miniGameHasRewardedObjects, int rewardedObjectPrize) =>
        Condition(microType) is { Is2D: false } condition && condition.CheckMicrogameCanBeOpened(miniGameType, restarted, gameType, miniGameHasRewardedObjects, rewardedObjectPrize);

    public bool CheckMicroGameShouldOpenInsideOfMinigamesActivation(MiniGameTypes miniGameType, MicroGameTypes microType, bool restarted, string gameType, bool miniGameHasRewardedObjects, int rewardedObjectPrize) =>
        Condition(microType) is { Is2D: true } condition && condition.CheckMicrogameCanBeOpened(miniGameType, restarted, gameType, miniGameHasRewardedObjects, rewardedObjectPrize);

    public List<MicroGameTypes> GetMicroGamesThatStaysOpenDuringGame(MiniGameTypes miniGameType, bool restarted, string gameType, bool miniGameHasRewardedObjects) =>
        [.. MicroGameConditions
            .Where(w => w.CanBeOpenedCondition.CheckMicrogameShouldBeOpenDuringGame(miniGameType, w.MicroGameTypes, restarted, gameType, miniGameHasRewardedObjects))
            .Select(static w => w.MicroGameTypes)];

    public void OpenStayingOpenMicroGames(MiniGameManager minigameManager, bool isRestarted)
    {
        ArgumentNullException.ThrowIfNull(minigameManager);
        _delayedFinishOf = null;
        foreach (MicroGameTypes type in GetMicroGamesThatStaysOpenDuringGame(minigameManager.GameType, isRestarted, LevelManager.Session.GameType, minigameManager.IsRewardedObjectsValid()))
        {
            Request(minigameManager, type, MicroGameCallbacks.None, staysOpen: true);
        }
    }

    /// <summary>Opens a micro-game without asking its condition.</summary>
    public void OpenMicroGame(MiniGameManager minigameManager, MicroGameTypes type, Action? beforeActivation = null, Action? afterActivation = null, Action? beforeDeactivation = null, Action? afterDeactivation = null) =>
        InstantiateMicroGame(minigameManager, type, new MicroGameCallbacks(beforeActivation, afterActivation, beforeDeactivation, afterDeactivation));

    /// <summary>
    /// Loads, opens and activates a micro-game. When it cannot open (no such type, no template, a failed load),
    /// <paramref name="callbacks"/>' failure runs instead, so a caller waiting for it can go on.
    /// </summary>
    public void InstantiateMicroGame(MiniGameManager minigameManager, MicroGameTypes type, MicroGameCallbacks callbacks) =>
        Request(minigameManager, type, callbacks, staysOpen: false);

    private void Request(MiniGameManager minigameManager, MicroGameTypes type, MicroGameCallbacks callbacks, bool staysOpen)
    {
        int index = (int)type;
        if (index < 0 || index >= _microGames.Count || !_microGames[index].IsKeyValid)
        {
            FrameworkLog.Error(InvalidAddressMessage);
            callbacks.Failed?.Invoke();
            return;
        }

        int generation = _generation;
        AssetLoader.Of(World).LoadAsync(_microGames[index]).Completed += handle => OnTemplateLoaded(handle, generation, minigameManager, type, callbacks, staysOpen);
    }

    public List<MicroGameTypes> GetMicroGamesClosedOnMiniGameFinish() => ClosedOn(delayed: false);

    public List<MicroGameTypes> GetMicroGamesClosedOnMiniGameDelayedFinish() => ClosedOn(delayed: true);

    public void CloseMicroGamesOnMiniGameFinish()
    {
        List<MicroGameTypes> closing = GetMicroGamesClosedOnMiniGameFinish();
        foreach (MicroGameManager micro in _openMicroGames.ToArray())
        {
            if (closing.Contains(micro.MicroGameType) && !micro.IsClosing)
            {
                Watch(micro);
                micro.HandleMicroGameClosing(false);
            }
        }
    }

    /// <summary>Raises <see cref="AllMicroGamesFinished"/> at once when none is open, else when the last open one has gone.</summary>
    public void CloseMicroGamesOnMiniGameDelayedFinish()
    {
        _delayedFinishOf = MiniGameSystemManager.CurrentMiniGameManager;
        if (_openMicroGames.Count == 0)
        {
            AllMicroGamesFinished?.Invoke();
            return;
        }

        List<MicroGameTypes> closing = GetMicroGamesClosedOnMiniGameDelayedFinish();
        foreach (MicroGameManager micro in _openMicroGames.ToArray())
        {
            // Every open one is watched, also one already closing by its own flow, so the last to go is noticed.
            Watch(micro);
            if (closing.Contains(micro.MicroGameType))
            {
                micro.ForceMicroGameClosing(false);
            }
        }
    }

    /// <summary>
    /// Ends every open micro-game at once through its deactivation and forgets loads still on their way, for a run
    /// that is thrown away (a restart): none plays its level-end close (no badge point, no key balloon popping by
    /// itself), each lets go of what it listened to, and nothing of the old run opens into the next one.
    /// </summary>
    public void CloseAllMicroGames()
    {
        _generation++;
        _closingWatched.Clear();
        foreach (MicroGameManager micro in _openMicroGames.ToArray())
        {
            // Also one whose own close is still animating: the thrown-away run does not wait for it.
            micro.DeActivateMicroGame(false);
        }
    }

    [ResetsWithWorld]
    private static void Reset()
    {
        MicroGameStarted = null;
        MicroGameFinished = null;
        AllMicroGamesFinished = null;
    }

    private static SceneObject RootOf(MicroGameManager micro) => micro is ISaltScripts salt ? salt.ParentGameObject : micro.Owner;

    private static void Destroy(MicroGameManager micro) => RootOf(micro).DestroyNow();

    private MicroGameOpenCondition? Condition(MicroGameTypes type) =>
        MicroGameConditions.FirstOrDefault(w => w.MicroGameTypes == type)?.CanBeOpenedCondition;

    private List<MicroGameTypes> ClosedOn(bool delayed) =>
        [.. _openMicroGames
            .Where(m => Condition(m.MicroGameType) is { } c && c.CloseOnMiniGameDelayedFinish == delayed)
            .Select(static m => m.MicroGameType)];

    private void Watch(MicroGameManager micro)
    {
        if (!_closingWatched.Contains(micro))
        {
            _closingWatched.Add(micro);
        }
    }
}
