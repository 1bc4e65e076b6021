using MiniGameSystem.GameMechBehaviours.MicroGames;

namespace Quibbly.Autoplay.Players.MicroGames;

/// <summary>
/// Answers an offer card as a player does, choosing with the session's seed: watch the ad, buy, or say no thanks.
/// A rewarded or paid choice that leaves the card open (no ad, not watched, not enough money) is declined next.
/// </summary>
public sealed class OfferPlayer : IAutoPlayer
{
    private object? _decidedFor;
    private int _choice;
    private int _attempts;

    public void Step(Autoplayer session)
    {
        MicroGameManager? offer = OfferOnScreen();
        if (offer is null || offer.IsClosing)
        {
            session.Busy = offer is not null;
            return;
        }

        session.Busy = true;
        if (offer != _decidedFor)
        {
            _decidedFor = offer;
            _attempts = 0;
            _choice = session.Random.Range(0, 3);
        }

        var choice = _attempts > 0 ? 2 : _choice;
        var places = choice switch
        {
            0 => new[] { ScreenTaps.Button(offer.RewardedButton), ScreenTaps.Button(offer.BuyMoneyButton), ScreenTaps.Button(offer.NoThanksButton) },
            1 => [ScreenTaps.Button(offer.BuyMoneyButton), ScreenTaps.Button(offer.RewardedButton), ScreenTaps.Button(offer.NoThanksButton)],
            _ => [ScreenTaps.Button(offer.NoThanksButton)],
        };
        if (ScreenTaps.TapFirst(session, places))
        {
            _attempts++;
        }
    }

    private static MicroGameManager? OfferOnScreen() =>
        MiniGameSystem.Managers.GameManager.MicroGameSystemManager?.OpenMicroGames.LastOrDefault(m => m is AnimatedOfferPopup);
}
