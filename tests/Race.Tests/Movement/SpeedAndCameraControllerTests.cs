/*
 * Checks the camera controller that moves outward and speeds the player up with each StepOut,
 * returns to rest when steps stop, and has a separate StepBack move. The Controller helper
 * attaches it to a real race's player. Speed is read before the steps and compared afterwards, so
 * the tests don't depend on the race's actual speed.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;

namespace Quibbly.Race.Tests.Movement;

/// <summary>The stepping camera offset: each step speeds the player up and moves the goal out; a second without one brings both back.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class SpeedAndCameraControllerTests
{
    /// <summary>
    /// The multiplier is 1 plus the number of full twenties: 19 steps give 1, 20 give 2 and 45 give
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(19, 1f)]
    [InlineData(20, 2f)]
    [InlineData(45, 3f)]
    public void StepsSpeedThePlayerUpAndRaiseTheRunMultiplierPerTwenty(int steps, float multiplier)
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);
        race.Player.Movement.Initialize();
        SpeedAndCameraController controller = Controller(race);
        float speed = race.Player.Movement.GetForwardSpeedUncalculated();

        for (int i = 0; i < steps; i++)
        {
            controller.StepOut();
        }

        // Each step adds 0.25, so 45 steps add 11.25. No frame runs in between, so nothing has
        // decayed yet.
        Assert.Equal(speed + (0.25f * steps), race.Player.Movement.GetForwardSpeedUncalculated(), 3);
        Assert.Equal(multiplier, race.Player.Animator!.GetFloat(SpeedAndCameraController.SpeedMultiplierParameter));
    }

    [Fact]
    public void ASecondWithoutAStepBringsTheOffsetAndTheSpeedBack()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);
        race.Player.Movement.Initialize();
        float speed = race.Player.Movement.GetForwardSpeedUncalculated();
        SpeedAndCameraController controller = Controller(race);

        for (int i = 0; i < 25; i++)
        {
            controller.StepOut();
        }

        // Half a second is still inside the one-second wait, so the offset is on its way out: 25
        // steps of -0.2 put the goal at -5.
        race.Seconds(0.5f);
        Assert.True(controller.Transform.LocalPosition.Z < -1f, $"{controller.Transform.LocalPosition} has not stepped out.");
        // Long enough for the wait to run out and for the camera to travel back.
        race.Seconds(3f);

        Assert.True(controller.Transform.LocalPosition.Length() < 0.05f, $"{controller.Transform.LocalPosition} is not back at rest.");
        Assert.Equal(speed, race.Player.Movement.GetForwardSpeedUncalculated(), 3);
        Assert.Equal(1f, race.Player.Animator!.GetFloat(SpeedAndCameraController.SpeedMultiplierParameter));
    }

    [Fact]
    public void SteppingBackMovesToItsPlaceWithTheStepsPaused()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);
        SpeedAndCameraController controller = Controller(race);

        controller.StepBack();
        Assert.False(controller.Enabled);
        // The controller must still be disabled after 1.4 seconds and come back on within the next
        // 30 frames, which bounds the length of the move from both sides.
        race.Seconds(1.4f);
        Assert.False(controller.Enabled);
        race.Until(() => controller.Enabled, 30);

        Assert.True(Vector3.Distance(SpeedAndCameraController.StepBackPosition, controller.Transform.LocalPosition) < 0.1f, $"{controller.Transform.LocalPosition} has not stepped back.");
    }

    private static SpeedAndCameraController Controller(RaceScene race)
    {
        var obj = new SceneObject(race.World, "SteppingCamera");
        SpeedAndCameraController controller = obj.AddComponent<SpeedAndCameraController>();
        controller.PlayerBehaviour = race.Player;
        controller.PositionOffset = new Vector3(0f, 0f, -0.2f);
        // Gives the new component one frame in the world before a test calls it.
        race.Test.Frames(1);
        return controller;
    }
}
