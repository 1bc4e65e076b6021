using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using com.tovrask.sdk;
using MiniGameSystem.GameData;

namespace MiniGameSystem.GameMechBehaviours.MiniGames;

public abstract partial class MiniGameManager
{
    private const float SecondChanceFinishDelay = 0.01f;

    /// <summary>Offers the second chance, once the run is not over; the popup shows when there is a screen registry.</summary>
    public virtual void OpenRewardedPopup(int parameter = 0)
    {
        if (_isFinished)
        {
            return;
        }

        RaiseRewardedPopupOpening();
        GameManager.UIManager?.ChangeToPopup(GameConfig.UseSkipFailScreen ? PopupTypes.SecondChanceSkipPopup : PopupTypes.SecondChanceRetryPopup, parameter);
    }

    public virtual void OnRewardedPressed() => TovraskSDK.ShowRewardedAd(GameType.ToString());

    /// <summary>
    /// The second chance's ad answer, for this game's placement only. The skip variant finishes with a win when
    /// rewarded and restarts otherwise; the retry variant restarts when rewarded and finishes with a loss otherwise.
    /// The variant is read when the answer arrives.
    /// </summary>
    public virtual void OnRewardedAdWatched(object result)
    {
        if (result is not RewardedResult answer || answer.Placement != GameType.ToString())
        {
            return;
        }

        GameManager.UIManager?.CloseCurrentPopup();
        bool skipVariant = GameConfig.UseSkipFailScreen;
        if (skipVariant == answer.Rewarded)
        {
            FinishMiniGame(skipVariant, SecondChanceFinishDelay);
        }
        else
        {
            RestartMiniGame();
        }
    }

    public virtual void OnNoThanksPressed()
    {
        GameManager.UIManager?.CloseCurrentPopup();
        if (GameConfig.UseSkipFailScreen)
        {
            RestartMiniGame();
        }
        else
        {
            FinishMiniGame(false, SecondChanceFinishDelay);
        }
    }
}
