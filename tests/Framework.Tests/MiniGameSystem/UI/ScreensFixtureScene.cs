/*
 * Sets up a window that shows one chosen screen of the framework. Open registers the templates,
 * answers the ad queries, builds the boot object and adds an Opener, then sends the event that
 * reports fetching as complete. The Opener looks at each update whether a mini-game is being
 * played and, the first time one is, opens the screen named by the option. The loading screen is
 * the exception: it is put up alone, and nothing is booted.
 */
using com.tovrask.sdk;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using MiniGameSystem.ScriptableObjects;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Overlays;
using MiniGameSystem.UI.Panels;
using MiniGameSystem.UI.Templates;
using Ovra.Assets;
using Ovra.Core;
using Ovra.Rendering;
using WindowFixture;
using Mediation = com.tovrask.sdk.TovraskSDK.SDKQuery.Mediation;

namespace Quibbly.Framework.Tests.MiniGameSystem.UI;

/// <summary>
/// The framework booted with its screens over the template mini-game, with one screen opened once the level
/// plays: <c>--screen hud|complete|trainingday|hand|second|skip|rate|toast|settings|balloons|description|confetti|offline|loading</c>.
/// </summary>
public static class ScreensFixtureScene
{
    public const string SceneName = "Screens";

    [FixtureScene(SceneName)]
    public static void Open(World world, FixtureOptions options)
    {
        // The default, hud, has no case in Opener.Update, so the level simply plays with its HUD
        // showing.
        string screen = options.Text("screen", "hud");

        // The training-day card is chosen the way a game's content chooses it.
        ScreenTemplates.Register(world, screen == "trainingday" ? new ScreenContent { LevelEndVariant = ScreenTemplates.LevelEndTrainingDay } : null);
        // The shipped list names the race; the screens are shown over the empty template mini-game instead.
        foreach (string name in (string[])[TemplateMiniGameManager.TemplateName, "Quibbly", "BetaQuibbly"])
        {
            // The same builder stands behind all three names, so a level list that asks for any of
            // them gets the template mini-game.
            world.Templates.Register(name, TemplateMiniGameManager.Build);
        }

        // Rewarded ads are reported as ready, so the offers find one, and interstitials as not
        // ready. Both answers are bound before the boot, so they are there for the first query.
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_REWARDED_AD_READY, () => (object?)true);
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_INTERSTITIAL_AD_READY, () => (object?)false);
        if (screen == "loading")
        {
            // Returns before the boot object is built and before the fetching event is sent, so no
            // level takes the screen's place.
            world.Templates.Instantiate(ScreenTemplates.LoadingScreen);
            return;
        }

        AssetLoader loader = AssetLoader.Of(world);
        // The level list is loaded here and handed over as an object, while the mini-game and
        // micro-game lists are passed on as references.
        GameManager.BuildBootObject(world, new BootContent
        {
            MiniGames = new AssetReference<MiniGamesPrefabList>("data/framework/minigames.json"),
            MicroGames = new AssetReference<MicroGamesPrefabList>("data/framework/microgames.json"),
            Levels = loader.Load(new AssetReference<LevelDataList>("data/framework/level-list.json")),
        });
        new SceneObject(world, "Opener").AddComponent<Opener>().Screen = screen;
        // Sent last, when the boot object and the Opener are both in place.
        TovraskSDK.SendSDKEvent(GameManager.FetchingCompleted);
    }

    /// <summary>A drag from the lower left of the game's view to its middle, as a game teaches steering.</summary>
    private static void ShowHand(MiniGameManager game)
    {
        // Allows the hand for the type of game now being played, before the handler that shows it
        // is added.
        global::MiniGameSystem.GameData.GameConfig.SetTutorialHandGames([LevelManager.Session.GameType]);
        Camera camera = game.MiniGameCamera!;
        // Makes an empty object to mark one end of the drag. It is parented first and placed
        // afterwards, so the position relative to the camera is the one that holds.
        Transform Point(string name, System.Numerics.Vector3 offset)
        {
            var point = new SceneObject(game.World, name);
            point.Transform.SetParent(game.Transform, keepWorldPose: false);
            point.Transform.Position = camera.Transform.Position + offset;
            return point.Transform;
        }

        EasyTutorialHandler handler = game.Owner.AddComponent(new EasyTutorialHandler { RenderingCamera = camera, Delay = 0.2f });
        // Both ends share the same height and depth, 3 below the camera and 10 along z, so the
        // drag covers 5 units along x, from -2.5 to 2.5, in 1.2 seconds.
        handler.Phases.Add(new EasyTutorialHandler.TutorialPhase
        {
            Start = Point("From", new System.Numerics.Vector3(-2.5f, -3f, 10f)),
            End = Point("To", new System.Numerics.Vector3(2.5f, -3f, 10f)),
            HandActionType = HandActionTypes.Drag,
            Time = 1.2f,
        });
    }

    /// <summary>Opens the asked-for screen once the level plays, as the game would.</summary>
    private sealed class Opener : Component, IUpdatable
    {
        /// <summary>
        /// Once set, it stays set, so the screen is opened a single time even when another level
        /// starts later.
        /// </summary>
        private bool _done;

        public string Screen { get; set; } = "hud";

        /// <summary>
        /// Polls, because the level starts some time after the boot. The card is looked after
        /// before the early return, since it appears only after _done is set and would otherwise
        /// never be held.
        /// </summary>
        public void Update()
        {
            HoldTrainingDayCard();
            // Waits until there is a mini-game that is active and not yet finished, and a UI
            // manager to open screens with. A null on either side fails its pattern, so early
            // updates just return.
            if (_done || MiniGameSystemManager.CurrentMiniGameManager is not { IsFinished: false, Owner.ActiveSelf: true } game || GameManager.UIManager is not { } registry)
            {
                return;
            }

            // Set before the switch, so a name without a case is also finished with after one
            // look.
            _done = true;
            switch (Screen)
            {
                case "complete":
                    // Scores before finishing, so the level-complete popup has points to offer.
                    game.GainScore(120);
                    game.FinishMiniGame(true);
                    break;
                case "trainingday":
                    // Muscle starts at 60% and brain at 30%, written before the level ends so that
                    // the card opens with partly filled bars.
                    World.Preferences.SetInt(global::MiniGameSystem.UI.Popups.AttributeLevels.MUSCLEPERCENTAGEKEY, 60);
                    World.Preferences.SetInt(global::MiniGameSystem.UI.Popups.AttributeLevels.BRAINPERCENTAGEKEY, 30);
                    game.FinishMiniGame(true);
                    break;
                case "hand":
                    ShowHand(game);
                    break;
                case "second":
                case "skip":
                    // Decides which second-chance popup the next call opens, so it has to come
                    // first.
                    global::MiniGameSystem.GameData.GameConfig.SetUseSkipFailScreen(Screen == "skip");
                    game.OpenRewardedPopup();
                    break;
                case "rate":
                    registry.OpenOverlay(OverlayTypes.AndroidRateUsOverlayUI);
                    break;
                case "toast":
                    FeedbackUI.Show(Floating3DRewardedMoneyBubbleUIElement.NoVideoText);
                    break;
                case "settings":
                    registry.GetPanelUI<GamePanelUI>(PanelTypes.GamePanel)!.SettingsPopup!.OpenSettingsPanel();
                    break;
                case "balloons":
                    registry.OpenOverlay(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI);
                    registry.OpenOverlay(OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI);
                    break;
                case "description":
                    // Switched on before the text is shown, since descriptions depend on this
                    // setting.
                    global::MiniGameSystem.GameData.GameConfig.SetDescriptionStatus(true);
                    MiniGameDescriptionOverlayUI.ShowDescription("Pop every balloon before your rival does!");
                    break;
                case "confetti":
                    registry.ShowTransition(TransitionParticleTypes.PrimarySetParticles);
                    break;
                case "offline":
                    registry.GetPopupUI<global::MiniGameSystemData.NoInternetPopUpPackage.NoConnectionPopupUI>(PopupTypes.NoConnectionPopUp)!.Open();
                    break;
                case "coins":
                    game.GainScore(80, [global::FeedbackType.ImageParticleFeedback, global::FeedbackType.TextFeedback]);
                    break;
            }
        }

        /// <summary>Stops the training-day card's countdown once its Next button is up, so a slow window still finds it.</summary>
        private void HoldTrainingDayCard()
        {
            // The chain gives null until the UI manager, the popup and its card exist, and the
            // pattern then also asks for an open button with an animator. Until all of that holds,
            // nothing happens.
            if (Screen == "trainingday"
                && GameManager.UIManager?.GetPopupUI<global::MiniGameSystem.UI.Popups.LevelEndPopupUI>(PopupTypes.LevelCompletePopup)?.CurrentVariant is global::MiniGameSystem.UI.Popups.LevelEndWithAnimation { ButtonOpened: true, ButtonAnimator: { } button })
            {
                // Repeated at each update while the button is up. At speed 0 its animation stands
                // still, and with it the countdown that would close the card.
                button.Speed = 0f;
            }
        }
    }
}
