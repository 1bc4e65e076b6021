/*
 * Checks how the registry opens and closes screens, and which managers the boot object holds.
 * Overlays are opened and closed by type, a popup replaces the one before it, and a transition is
 * only shown and then closes itself. UIManager.ActivePopupType tells which popup is up, and the
 * completion callbacks tell a finished request from an ignored one. A test boots its own
 * ScreensScene, so no screen is left open from another test.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Overlays;
using MiniGameSystem.UI.Popups;
using MiniGameSystem.UI.Transition;

namespace Quibbly.Framework.Tests.MiniGameSystem.UI;

public sealed class ScreenRegistryTests
{
    [Fact]
    public void TheBootObjectHandsOutTheTutorialAndSoundManagersItStarted()
    {
        using ScreensScene screens = ScreensScene.Start();

        // Climbs one step from the manager to its parent, so the manager must sit directly under
        // the boot object.
        Assert.Same(screens.Scene.Boot.Owner, GameManager.TutorialManager!.Owner.Transform.Parent!.Owner);
        Assert.Same(screens.Scene.Boot.Owner, GameManager.SoundManager!.Owner.Transform.Parent!.Owner);
    }

    [Theory]
    [InlineData(OverlayTypes.AndroidRateUsOverlayUI)]
    [InlineData(OverlayTypes.FeedBackOverlay)]
    [InlineData(OverlayTypes.MiniGameDescriptionOverlayUI)]
    [InlineData(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI)]
    [InlineData(OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI)]
    public void EachOverlayOpensOnceShowsAndClosesThroughTheRegistry(OverlayTypes type)
    {
        using ScreensScene screens = ScreensScene.Start();
        OverlayUI overlay = screens.Registry.GetOverlayUI<OverlayUI>(type)!;
        int completions = 0;

        // The second call finds the overlay already open but must still report completion, or a
        // caller waiting for it would hang. Two opens and two closes make the four completions
        // expected below.
        screens.Registry.OpenOverlay(type, () => completions++);
        screens.Registry.OpenOverlay(type, () => completions++);
        screens.Seconds(0.1f);
        // The open flag alone isn't enough: a closed parent would leave the overlay invisible, so
        // its place in the hierarchy is checked too.
        bool shownWhileOpen = overlay.IsOpen && overlay.Owner.ActiveInHierarchy;
        screens.Registry.CloseOverlay(type, () => completions++);
        screens.Registry.CloseOverlay(type, () => completions++);

        Assert.True(shownWhileOpen);
        Assert.False(overlay.IsOpen);
        Assert.False(screens.Registry.IsOverlayOpen(type));
        Assert.Equal(4, completions);
    }

    [Theory]
    [InlineData(PopupTypes.SecondChanceRetryPopup)]
    [InlineData(PopupTypes.SecondChanceSkipPopup)]
    public void OpeningAPopupClosesTheOneBeforeAndClosingItBuildsItsContentAfresh(PopupTypes type)
    {
        using ScreensScene screens = ScreensScene.Start();
        var popup = screens.Registry.GetPopupUI<RewardedOptionPopupUI>(type)!;
        PopupTypes other = type == PopupTypes.SecondChanceRetryPopup ? PopupTypes.SecondChanceSkipPopup : PopupTypes.SecondChanceRetryPopup;

        // Opened first only to be replaced: the next call has to close it without being asked.
        screens.Registry.ChangeToPopup(other);
        screens.Registry.ChangeToPopup(type);
        // Kept from the first opening, to show later that closing destroyed it and that the second
        // opening built another one.
        RewardedOptionPopupVariantUI first = popup.CurrentVariant!;
        bool otherClosed = !screens.Registry.GetPopupUI<RewardedOptionPopupUI>(other)!.IsOpen;
        bool closedCalled = false;
        screens.Registry.CloseCurrentPopup(() => closedCalled = true);
        screens.Seconds(0.1f);
        screens.Registry.ChangeToPopup(type);

        Assert.True(otherClosed);
        Assert.True(closedCalled);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, popup.CurrentVariant);
        Assert.Equal(type, UIManager.ActivePopupType);
    }

    [Fact]
    public void ClosingTheWrongPopupKeepsTheActiveOneAndClosingNoneStillCompletes()
    {
        using ScreensScene screens = ScreensScene.Start();
        bool wrongCompleted = false, noneCompleted = false;
        screens.Registry.ChangeToPopup(PopupTypes.SecondChanceRetryPopup);

        // Naming a popup that isn't the active one is ignored: the active popup stays and the
        // callback isn't called.
        screens.Registry.ClosePopup(PopupTypes.LevelCompletePopup, () => wrongCompleted = true);
        bool stillOpen = UIManager.ActivePopupType == PopupTypes.SecondChanceRetryPopup;
        screens.Registry.CloseCurrentPopup();
        // Nothing is open any more, yet this callback must run. Closing nothing counts as done,
        // while closing the wrong popup does not.
        screens.Registry.CloseCurrentPopup(() => noneCompleted = true);

        Assert.True(stillOpen);
        Assert.False(wrongCompleted);
        Assert.True(noneCompleted);
    }

    [Fact]
    public void TheLevelCompletePopupClosesIntoTheNextLevelAndTheHudHidesItsMenuMeanwhile()
    {
        using ScreensScene screens = ScreensScene.Start();
        int level = GameDataManager.CurrentLevel;
        var hud = screens.Registry.GetPanelUI<global::MiniGameSystem.UI.Panels.GamePanelUI>(PanelTypes.GamePanel)!;

        var offer = screens.FinishLevel<x3CollectPopupUIVariant>();
        // Read while the popup is up, since the menu comes back once the next level plays.
        bool menuHidden = !hud.HideableObjects!.ActiveSelf;
        offer.NoThanksButton!.OnClick.Invoke();
        // Pressing the button only starts the way out, so the test waits for the popup to go and
        // for the next level to play before it reads the HUD.
        screens.Until(() => UIManager.ActivePopupType is null).Scene.UntilPlaying();

        Assert.True(menuHidden);
        Assert.True(hud.HideableObjects.ActiveSelf);
        Assert.Equal(level + 1, GameDataManager.CurrentLevel);
        Assert.True(offer.IsDestroyed);
    }

    [Theory]
    [InlineData(TransitionParticleTypes.AlphaTransition, 0f)]
    [InlineData(TransitionParticleTypes.AlphaTransition, 1f)]
    [InlineData(TransitionParticleTypes.PrimarySetParticles, 0f)]
    [InlineData(TransitionParticleTypes.SecondarySetParticles, 1f)]
    public void TransitionsCloseThemselvesInRealTime(TransitionParticleTypes type, float timeScale)
    {
        using ScreensScene screens = ScreensScene.Start();
        TransitionUI transition = screens.Registry.Transitions[type];
        // At a scale of 0 game time stands still, so a transition that counted in game time would
        // never close. The rows with 1 cover normal play.
        screens.World.Clock.TimeScale = timeScale;

        screens.Registry.ShowTransition(type);
        // A second request while the transition is running must neither fail nor keep it open.
        screens.Registry.ShowTransition(type);
        bool opened = transition.IsOpen;
        screens.Seconds(3f);

        Assert.True(opened);
        Assert.False(transition.IsOpen);
        // Only the fade must also switch its object off, since a dark image left active would
        // cover the game. Particle transitions may keep theirs active.
        Assert.False(transition.Owner.ActiveSelf && transition is AlphaTweenTransitionUI, "No dark screen stays up.");
    }

    [Fact]
    public void TheFadeShowsItsImageBeforeItGoesAway()
    {
        using ScreensScene screens = ScreensScene.Start();
        var fade = (AlphaTweenTransitionUI)screens.Registry.Transitions[TransitionParticleTypes.AlphaTransition];
        // No real alpha is negative, so the test fails if the event never comes.
        float alphaWhenShown = -1f;
        // The alpha is caught inside the event, at the peak of the fade. A second later it is back
        // at 0, so a look from outside would miss it.
        fade.ImageShown += () => alphaWhenShown = fade.Image!.Color.A;

        screens.Registry.ShowTransition(TransitionParticleTypes.AlphaTransition);
        screens.Seconds(1f);

        Assert.Equal(AlphaTweenTransitionUI.PeakAlpha, alphaWhenShown, 3);
        Assert.Equal(0f, fade.Image!.Color.A, 3);
    }

    [Fact]
    public void ADefaultTransitionIsPickedForANegativeType()
    {
        using ScreensScene screens = ScreensScene.Start();

        // -1 is the value of no transition type; the registry must fall back to
        // PrimarySetParticles instead of failing its lookup.
        screens.Registry.ShowTransition((TransitionParticleTypes)(-1));

        Assert.True(screens.Registry.Transitions[TransitionParticleTypes.PrimarySetParticles].IsOpen);
    }

    [Fact]
    public void TheDescriptionStillKnowsItFinishedAfterAPauseAndResume()
    {
        using ScreensScene screens = ScreensScene.Start(s => s.Serve(new() { ["IsDescriptionsActive"] = true }));
        // Descriptions are switched on twice: in the configuration served before the boot and in
        // the game's own setting here.
        GameConfig.SetDescriptionStatus(true);
        MiniGameDescriptionOverlayUI.ShowDescription("Pop the balloons!");
        screens.Seconds(4f);
        // The flag is static and the overlay is about to run again, so its first value is kept for
        // the assertion below.
        bool finishedBefore = MiniGameDescriptionOverlayUI.IsAlreadyFinished;

        // Closing and reopening the overlay plays the part of a pause and resume, after which the
        // same text is asked for again.
        screens.Registry.CloseOverlay(OverlayTypes.MiniGameDescriptionOverlayUI);
        screens.Registry.OpenOverlay(OverlayTypes.MiniGameDescriptionOverlayUI);
        MiniGameDescriptionOverlayUI.ShowDescription("Pop the balloons!");
        screens.Seconds(4f);

        Assert.True(finishedBefore);
        Assert.True(MiniGameDescriptionOverlayUI.IsAlreadyFinished);
    }
}
