namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>A micro-game that offers nothing: what the offer buttons would report and grant is left empty.</summary>
public abstract class NoOfferMicroGame : MicroGameManager
{
    protected sealed override void HandleRewardedButtonEvent()
    {
    }

    protected sealed override void HandleMoneyButtonEvent()
    {
    }

    protected sealed override void HandleNoThanksButtonEvent()
    {
    }

    protected sealed override void DoOnRewardedAdWatched()
    {
    }

    protected sealed override void DoOnBoughtWithMoney()
    {
    }

    protected sealed override void DoOnNoThanksClicked()
    {
    }
}
