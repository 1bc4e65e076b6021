/*
 * Tests the mode in which a host world requests single levels and gets control back afterwards.
 * AddBridge places an MGSBridge with a counting HostWorld under the boot object, and has to run
 * before the remote configuration arrives, so that the boot finds the bridge and waits for a
 * request. LoadLevel then hides the host and plays; ReturnToMainWorld or closing the level-end
 * popup brings it back. Without a bridge the game plays its levels by itself, and the callable
 * loads must be ignored.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.MetaGames.CallableMGS;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Panels;
using MiniGameSystem.UI.Popups;
using MiniGameSystem.UI.Templates;
using MiniGameSystem.UI.Transition;
using Ovra.Core;
using Ovra.Rendering;

namespace Quibbly.Framework.Tests.MiniGameSystem.Managers;

/// <summary>A host world that asks for one mini-game level at a time through the bridge.</summary>
public sealed class CallableModeTests
{
    [Fact]
    public void WithoutABridgeTheCallableLoadsDoNothing()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();
        var loads = 0;
        // Subscribed only once the first level is playing, so the load from the ordinary boot is
        // not counted.
        LevelManager.LevelDataLoaded += _ => loads++;

        GameManager.LevelManager!.LoadLevelForCallableMGS(MiniGameTypes.Quibbly, 0, false);
        GameManager.LevelManager.RestartLevelForCallableMGS(MiniGameTypes.Quibbly, 0);
        scene.Test.Frames(5);

        Assert.False(GameManager.IsCallableMGS);
        Assert.Equal(0, loads);
    }

    [Fact]
    public void TheHostWorldEntersALevelWhichPlaysWithoutLevelAnalyticsAndComesBack()
    {
        using var scene = FrameworkScene.Start(levels: [LevelIDs.Aa, LevelIDs.Ab]);
        HostWorld host = AddBridge(scene);

        scene.RemoteConfigArrives().Test.Frames(5);
        // With a bridge present the boot enters the host world once and starts no mini-game of its
        // own.
        Assert.Equal((1, false), (host.Entered, MiniGameSystemManager.CurrentMiniGameManager is not null));
        MGSBridge.Instance!.LoadLevel(MiniGameTypes.Quibbly, 0, false);
        scene.UntilPlaying();
        // Taken while the level plays, since the host is active again by the time the assertions
        // run.
        bool hostHidden = !host.Owner.ActiveSelf;
        MGSBridge.Instance.ReturnToMainWorld(scene.Playing, showTransition: false);
        scene.Until(() => MiniGameSystemManager.CurrentMiniGameManager is null);
        scene.Test.Frames(2);

        Assert.True(hostHidden);
        Assert.True(host.Owner.ActiveSelf);
        // Counts can't be negative, so a sum of 0 shows that neither the start nor the completion
        // was reported.
        Assert.Equal(0, scene.Count("GD_LevelStart") + scene.Count("GD_LevelComplete"));
        Assert.Equal(1, host.Refreshed);
    }

    [Theory]
    [InlineData("leave with transition", true)]
    [InlineData("leave without transition", false)]
    [InlineData("level-end popup closed", false)]
    public void EnteringShowsTheTransitionAndComingBackRestoresTheHudAndTheAmbientColour(string way, bool transitionOnReturn)
    {
        // The screens are registered before the boot, because the test needs the real transition,
        // panel and popup.
        using var scene = FrameworkScene.Start(levels: [LevelIDs.Aa, LevelIDs.Ab], beforeBoot: s => ScreenTemplates.Register(s.Test.World));
        HostWorld host = AddBridge(scene);
        scene.RemoteConfigArrives().Test.Frames(5);
        UIManager registry = GameManager.UIManager!;
        TransitionUI particles = registry.Transitions[TransitionParticleTypes.PrimarySetParticles];
        // Remembered before entering the level, as the value to which the scene must return.
        var ambient = MiniGameSystemManager.DefaultRenderSettings!.AmbientColor;

        MGSBridge.Instance!.LoadLevel(MiniGameTypes.Quibbly, 0, false);
        // Read straight after the request, before any frame runs: the transition must cover the
        // change from its very beginning.
        bool shownOnEntry = particles.IsOpen;
        scene.UntilPlaying().Test.Seconds(3f);
        GamePanelUI hud = registry.GetPanelUI<GamePanelUI>(PanelTypes.GamePanel)!;
        // The HUD is hidden and the ambient colour turned red on purpose. Without these changes
        // the checks at the end would pass even if nothing were restored.
        hud.CloseHideableObjects(false);
        RenderSettings.Of(scene.Test.World).AmbientColor = new Ovra.Drawing.Color(1f, 0f, 0f);
        if (way == "level-end popup closed")
        {
            scene.Playing.FinishMiniGame(false);
            // The popup may still be missing or show another variant, so the test waits for the
            // one whose no-thanks button it is about to press.
            scene.Until(() => registry.GetPopupUI<LevelEndPopupUI>(PopupTypes.LevelCompletePopup)?.CurrentVariant is x3CollectPopupUIVariant, 900);
            scene.Test.Seconds(0.5f);
            ((x3CollectPopupUIVariant)registry.GetPopupUI<LevelEndPopupUI>(PopupTypes.LevelCompletePopup)!.CurrentVariant!).NoThanksButton!.OnClick.Invoke();
            scene.Until(() => UIManager.ActivePopupType is null && host.Owner.ActiveSelf);
        }
        else
        {
            MGSBridge.Instance.ReturnToMainWorld(scene.Playing, transitionOnReturn);
        }

        // Taken before waiting for the host, when a transition on return would still be open. Only
        // the explicit request for one may show it.
        bool shownOnReturn = particles.IsOpen;
        scene.Until(() => host.Owner.ActiveSelf);

        Assert.True(shownOnEntry);
        Assert.Equal(transitionOnReturn, shownOnReturn);
        Assert.True(hud.HideableObjects!.ActiveSelf);
        Assert.Equal(ambient, RenderSettings.Of(scene.Test.World).AmbientColor);
    }

    private static HostWorld AddBridge(FrameworkScene scene)
    {
        var world = new SceneObject(scene.Test.World, "HostWorld").AddComponent<HostWorld>();
        var bridgeObject = new SceneObject(scene.Test.World, "Bridge");
        // The bridge is attached beneath the boot object, and the host world stays outside as an
        // object of its own that can be hidden and shown.
        bridgeObject.Transform.SetParent(scene.Boot.Transform, keepWorldPose: false);
        bridgeObject.AddComponent<MGSBridge>().MainWorld = world;
        return world;
    }

    /// <summary>
    /// Counts the calls made to the host, so that a missing or doubled one shows up as a wrong
    /// number.
    /// </summary>
    private sealed class HostWorld : CallableMGSMainWorld
    {
        public int Entered { get; private set; }

        public int Refreshed { get; private set; }

        public override void Enable() => Entered++;

        public override void RefreshWorld() => Refreshed++;
    }
}
