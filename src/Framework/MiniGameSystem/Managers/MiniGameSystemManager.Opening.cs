using com.tovrask.sdk;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.UI.Popups;

namespace MiniGameSystem.Managers;

public sealed partial class MiniGameSystemManager
{
    /// <summary>
    /// A level's opening, from the instantiated mini-game to <see cref="MiniGameStarted"/>: a front micro-game that
    /// opens outside the activation, before-activate, a front micro-game inside it, the staying-open micro-games and
    /// money bubbles, the gameplay clock, after-activate, the second-chance wiring.
    /// </summary>
    private IEnumerable<StepWait> Opening(MiniGameManager manager, bool restarted)
    {
        if (FrontEntry() is { } before && Micro is { } outside
            && outside.CheckMicroGameShouldOpenOutsideOfMinigamesActivation(manager.GameType, before, restarted, LevelManager.Session.GameType, manager.IsRewardedObjectsValid(), manager.ObjectPrizeForRewardedObjectPopupWithMoney))
        {
            // A 3D front micro-game takes the screen from the frozen frame; after it the run counts as a first one.
            yield return MicroGamePlayed(outside, manager, before, onStarted: started =>
            {
                if (!started.Is2DGame)
                {
                    SetTransitionCamera(false);
                }
            });
            restarted = false;
        }

        manager.BeforeActivationMiniGame(_miniGameLevelIndex, restarted);
        manager.Owner.SetActive(true);
        if (FrontEntry() is { } front && Micro is { } inside
            && inside.CheckMicroGameShouldOpenInsideOfMinigamesActivation(manager.GameType, front, manager.IsRestarted, LevelManager.Session.GameType, manager.IsRewardedObjectsValid(), manager.ObjectPrizeForRewardedObjectPopupWithMoney))
        {
            yield return MicroGamePlayed(inside, manager, front);
        }

        Micro?.OpenStayingOpenMicroGames(manager, manager.IsRestarted);
        OpenMoneyBubbles();
        RestartGameplayClock();
        manager.AfterActivationMiniGame();
        SetTransitionCamera(false);
        MiniGameStarted?.Invoke(manager.GameType);
        if (manager.HideRestartButton)
        {
            MiniGameStartedWithHideRestartOption?.Invoke();
        }

        if (manager.HasFailScreen)
        {
            _secondChanceListener = manager.OnRewardedAdWatched;
            TovraskSDK.AddListener(RewardedResulted, _secondChanceListener);
            RewardedOptionPopupUI.WatchRewardedButtonClicked += manager.OnRewardedPressed;
            RewardedOptionPopupUI.NoThanksClicked += manager.OnNoThanksPressed;
        }
    }
}
