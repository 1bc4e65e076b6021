using MiniGameSystem.GameData;

namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>
/// Whether a micro-game type may open around a level, whether it opens in 2D (over the active mini-game) or 3D
/// (while the mini-game is hidden), and whether it stays open during play. Checks change no state.
/// </summary>
public abstract class MicroGameOpenCondition
{
    public abstract bool Is2D { get; }

    /// <summary>True: closed by the mini-game's delayed finish; false: as soon as the mini-game finishes.</summary>
    public virtual bool CloseOnMiniGameDelayedFinish => false;

    public bool CheckMicrogameCanBeOpened(MiniGameTypes miniGameType, bool restarted, string gameType, bool miniGameHasRewardedObjects, int rewardedObjectPrize) =>
        _CheckMicrogameCanBeOpened(miniGameType, restarted, gameType, miniGameHasRewardedObjects, rewardedObjectPrize);

    public bool CheckMicrogameShouldBeOpenDuringGame(MiniGameTypes miniGameType, MicroGameTypes microType, bool restarted, string gameType, bool miniGameHasRewardedObjects) =>
        _CheckMicrogameShouldBeOpenDuringGame(miniGameType, microType, restarted, gameType, miniGameHasRewardedObjects);

    protected abstract bool _CheckMicrogameCanBeOpened(MiniGameTypes miniGameType, bool restarted, string gameType, bool miniGameHasRewardedObjects, int rewardedObjectPrize);

    protected virtual bool _CheckMicrogameShouldBeOpenDuringGame(MiniGameTypes miniGameType, MicroGameTypes microType, bool restarted, string gameType, bool miniGameHasRewardedObjects) => false;
}
