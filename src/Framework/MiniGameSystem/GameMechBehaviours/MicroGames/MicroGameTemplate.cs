namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>
/// The empty micro-game: every hook and grant does nothing, so it shows, stops time as set and closes through the
/// base's buttons. It is the starting point for a new micro-game.
/// </summary>
public sealed class MicroGameTemplate : MicroGameManager
{
    protected override void OnJustBeforeMicroGameActivated()
    {
    }

    protected override void OnJustAfterMicroGameActivated()
    {
    }

    protected override void OnJustBeforeMicroGameDeActivated()
    {
    }

    protected override void OnJustAfterMicroGameDeActivated()
    {
    }

    protected override void HandleRewardedButtonEvent()
    {
    }

    protected override void HandleMoneyButtonEvent()
    {
    }

    protected override void HandleNoThanksButtonEvent()
    {
    }

    protected override void DoOnRewardedAdWatched()
    {
    }

    protected override void DoOnBoughtWithMoney()
    {
    }

    protected override void DoOnNoThanksClicked()
    {
    }
}
