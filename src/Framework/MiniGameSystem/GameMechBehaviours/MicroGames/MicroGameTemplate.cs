namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>
/// The empty micro-game: every hook and grant does nothing, so it shows, stops time as set and closes through the
/// base's buttons. It is the starting point for a new micro-game.
/// </summary>
public sealed class MicroGameTemplate : NoOfferMicroGame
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
}
