using System.Numerics;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Overlays;
using MiniGameSystem.UI.Popups;
using Ovra.Core;
using Ovra.Rendering;
using Ovra.UI.Controls;
using Quibbly.Autoplay.Players.MicroGames;

namespace Quibbly.Autoplay.Players;

/// <summary>
/// Plays the framework's screens as a player does, choosing with the session's seed: collects the level's money
/// three times over or says no thanks, takes or declines the second chance, rates the game or not, and now and
/// then taps a floating money balloon. While one of its popups is up it owns the turn, so no other player presses
/// the popup's buttons behind its back.
/// </summary>
public sealed class ScreenPlayer : IAutoPlayer
{
    private readonly List<Button> _buttons = [];
    private object? _decidedFor;
    private string _choice = string.Empty;
    private int _attempts;

    /// <summary>Chances of the rewarded choice on each popup, and of a balloon tap in a frame.</summary>
    public float ClaimChance { get; init; } = 0.25f;

    public float SecondChanceWatchChance { get; init; } = 0.5f;

    public float RateChance { get; init; } = 0.3f;

    public float BalloonTapChance { get; init; } = 0.004f;

    public void Step(Autoplayer session)
    {
        if (GameManager.UIManager is not { } registry || session.IsTapping)
        {
            return;
        }

        if (registry.IsOverlayOpen(OverlayTypes.AndroidRateUsOverlayUI)
            && registry.GetOverlayUI<AndroidRateUs>(OverlayTypes.AndroidRateUsOverlayUI) is { } rate)
        {
            session.Busy = true;
            Choose(session, rate, RateChance, "Rate", "NoThanks");
            return;
        }

        if (UIManager.ActivePopupType is { } popup)
        {
            session.Busy = true;
            switch (popup)
            {
                case PopupTypes.LevelCompletePopup when registry.GetPopupUI<LevelEndPopupUI>(popup)?.CurrentVariant is x3CollectPopupUIVariant x3:
                    Choose(session, x3, ClaimChance, "Claim", "NoThanks");
                    break;
                case PopupTypes.SecondChanceRetryPopup or PopupTypes.SecondChanceSkipPopup when registry.GetPopupUI<RewardedOptionPopupUI>(popup)?.CurrentVariant is { } offer:
                    Choose(session, offer, SecondChanceWatchChance, "Watch", "NoThanks");
                    break;
            }

            return;
        }

        TapBalloon(session, registry);
    }

    /// <summary>One choice per screen; a rewarded choice that comes back (no ad, or not watched) is declined next.</summary>
    private void Choose(Autoplayer session, object screen, float rewardedChance, string rewarded, string decline)
    {
        if (screen != _decidedFor)
        {
            _decidedFor = screen;
            _attempts = 0;
            _choice = session.Random.Value() < rewardedChance ? rewarded : decline;
        }

        if (screen is Component component && Pressable(component.Owner, _choice) is { } at)
        {
            if (++_attempts > 1)
            {
                _choice = decline;
            }

            session.Tap(at);
        }
    }

    private Vector2? Pressable(SceneObject screen, string name)
    {
        _buttons.Clear();
        screen.GetComponentsInChildren(includeInactive: false, _buttons);
        foreach (Button button in _buttons)
        {
            if (button.Name == name && ScreenTaps.Reachable(button) is { } centre)
            {
                return centre;
            }
        }

        return null;
    }

    private void TapBalloon(Autoplayer session, UIManager registry)
    {
        if (session.Random.Value() >= BalloonTapChance)
        {
            return;
        }

        foreach (OverlayTypes type in (OverlayTypes[])[OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI, OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI])
        {
            if (registry.IsOverlayOpen(type)
                && registry.GetOverlayUI<Floating3DItemOverlayUI>(type)?.Element is { IsFloating: true } element
                && registry.FloatingOverlaysHandler?.Camera is { } camera)
            {
                Vector3 screen = camera.WorldToScreenPoint(element.Transform.Position);
                session.Tap(new Vector2(screen.X, screen.Y));
                return;
            }
        }
    }
}
