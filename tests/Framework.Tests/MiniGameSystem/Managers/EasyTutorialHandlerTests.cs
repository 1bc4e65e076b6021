/*
 * Checks that the tutorial hand moves through its phases by time and by NextPhase, and that it
 * stays away in games not set up for it. Handler attaches an EasyTutorialHandler with two phases
 * to the playing game, and the overlay's hand transform shows the result. The tutorial-hand games
 * must be set before the handler is added, as the first test does; the second leaves them out and
 * expects no hand.
 */
using System.Numerics;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Overlays;
using Ovra.Core;
using Quibbly.Framework.Tests.MiniGameSystem.UI;

namespace Quibbly.Framework.Tests.MiniGameSystem.Managers;

public sealed class EasyTutorialHandlerTests
{
    [Fact]
    public void ThePhasesShowTheHandInTurnAfterTheDelayAndPastTheLastItGoes()
    {
        using ScreensScene screens = ScreensScene.Start();
        GameConfig.SetTutorialHandGames(["A"]);
        TutorialHandOverlayUI overlay = screens.Registry.GetOverlayUI<TutorialHandOverlayUI>(OverlayTypes.TutorialHandOverlayUI)!;
        EasyTutorialHandler handler = Handler(screens);

        // The hand must still be hidden after 0.2 seconds and is looked at again after 0.7 in
        // total, so the delay has to end between the two.
        screens.Seconds(0.2f);
        bool shownBeforeDelay = overlay.HandTransform!.Owner.ActiveSelf;
        screens.Seconds(0.5f);
        // Kept as a value now, because the same transform is moved by the next phase.
        Vector2 atFirst = overlay.HandTransform.AnchoredPosition;
        bool movingFirst = overlay.IsMoving;
        handler.NextPhase();
        screens.Seconds(0.6f);
        Vector2 atSecond = overlay.HandTransform.AnchoredPosition;
        handler.NextPhase();
        screens.Seconds(0.6f);

        Assert.False(shownBeforeDelay);
        Assert.True(movingFirst);
        // Only the horizontal order is compared. The drag runs from -3 to 0 and the tap sits at 3,
        // so the first reading is further left wherever the drag has got to.
        Assert.True(atFirst.X < atSecond.X, $"The tap on the right is not right of the drag's start: {atFirst} {atSecond}.");
        Assert.False(overlay.HandTransform.Owner.ActiveSelf);
        Assert.True(TutorialManager.IsAlreadyFinished);
        // The second NextPhase goes past the last of two phases: the index stands at 2, the hand
        // is hidden and the tutorial counts as finished.
        Assert.Equal(2, handler.CurrentPhase);
    }

    [Fact]
    public void InAGameWithoutATutorialHandNothingShows()
    {
        using ScreensScene screens = ScreensScene.Start();
        TutorialHandOverlayUI overlay = screens.Registry.GetOverlayUI<TutorialHandOverlayUI>(OverlayTypes.TutorialHandOverlayUI)!;
        Handler(screens);

        screens.Seconds(1f);

        // Confirms the reason for the missing hand, so the test can't pass merely because the hand
        // was late.
        Assert.False(GameConfig.CanGameTutorialHand(LevelManager.Session.GameType));
        Assert.False(overlay.HandTransform!.Owner.ActiveSelf);
    }

    /// <summary>A drag from the left of the game's view to its middle, then a tap on the right.</summary>
    private static EasyTutorialHandler Handler(ScreensScene screens)
    {
        var game = (global::MiniGameSystem.GameMechBehaviours.MiniGames.TemplateMiniGameManager)screens.Playing;
        Transform Point(string name, float x)
        {
            var point = new SceneObject(screens.World, name);
            point.Transform.SetParent(game.Transform, keepWorldPose: false);
            // The world position is set after parenting, so the game's own pose doesn't shift the
            // point. Measuring from the camera makes x decide between left, middle and right of
            // the view.
            point.Transform.Position = game.Camera!.Transform.Position + new Vector3(x, -1f, 10f);
            return point.Transform;
        }

        Transform left = Point("Left", -3f);
        Transform middle = Point("Middle", 0f);
        Transform right = Point("Right", 3f);
        // The camera is set as the component is created, but the phases follow only afterwards, so
        // they must be added before the scene runs on.
        EasyTutorialHandler handler = game.Owner.AddComponent(new EasyTutorialHandler { RenderingCamera = game.Camera });
        handler.Phases.Add(new EasyTutorialHandler.TutorialPhase { Start = left, End = middle, HandActionType = HandActionTypes.Drag, Time = 0.8f });
        // A click happens in one place and so has no End.
        handler.Phases.Add(new EasyTutorialHandler.TutorialPhase { Start = right, HandActionType = HandActionTypes.Click });
        return handler;
    }
}
