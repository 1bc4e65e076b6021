/*
 * Checks the blower with simulated touches: pressing starts the wind, releasing stops it, and
 * dragging moves it along its rail. Unlike mazes where the balls rest, the one built by `Windy`
 * lets them fall and roll to the cup by themselves, so keeping the score at zero takes real wind.
 * Input goes through the test host and is followed by frames, which the controller needs to react
 * to it.
 */
using System.Numerics;
using Minigames.Drommel_Minigame.DrommelScripts;
using Minigames.Drommel_Minigame.Layout;

namespace Quibbly.Maze.Tests.Drommel_Minigame.DrommelScripts;

/// <summary>The blower under the balls' drop, steered by a finger on the screen.</summary>
public sealed class WindTests
{
    private static readonly Vector2 _middle = new(270f, 480f);

    [Fact]
    public void WindHoldsTheBallsUpWhileTheFingerIsDownAndDropsThemOnRelease()
    {
        using var scene = MazeScene.Start(Windy(balls: 3));
        scene.Test.Frames(1);
        scene.Test.Host.PointerDown(0, _middle);
        bool pushed = false;
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            scene.Test.Frames(1);
            // A ball may be pushed in some frames and not in others, so one pushed ball in the
            // three seconds is enough.
            pushed |= scene.Manager.Owner.GetComponentsInChildren<BallBehaviour>().Any(ball => ball.IsPushed);
        }

        WindBehaviour wind = scene.Piece<WindBehaviour>();
        Assert.True(wind.IsBlowing);
        Assert.True(pushed);
        Assert.Equal(0, scene.Piece<Vortex>().Score);

        scene.Test.Host.PointerUp(0);
        scene.Test.Frames(2);
        // Release is visible in two places: the blower's layer goes back to `StillLayer` and no
        // ball stays marked as pushed. The balls must then all reach the cup.
        Assert.Equal(WindBehaviour.StillLayer, wind.Owner.Layer);
        Assert.DoesNotContain(scene.Manager.Owner.GetComponentsInChildren<BallBehaviour>(), ball => ball.IsPushed);
        scene.Test.RunUntil(() => scene.Rules.IsDecided, maxFrames: 60 * 6);
        Assert.Equal(3, scene.Piece<Vortex>().Score);
    }

    /// <summary>
    /// This is the counterpart to the test above: the same maze without a finger must never mark a
    /// ball as pushed.
    /// </summary>
    [Fact]
    public void BallsFallingWithoutAFingerAreNotPushed()
    {
        using var scene = MazeScene.Start(Windy(balls: 3));
        var pushed = false;
        scene.Test.RunUntil(() =>
        {
            pushed |= scene.Manager.Owner.GetComponentsInChildren<BallBehaviour>().Any(ball => ball.IsPushed);
            return scene.Rules.IsDecided;
        }, maxFrames: 60 * 6);
        Assert.False(pushed);
    }

    /// <summary>
    /// Drags of 600 either way overshoot the rail and stop at its ends, 1 and -1; a drag of 40
    /// stays inside and ends near 0.48.
    /// </summary>
    [Theory]
    [InlineData(600f, 1f)]
    [InlineData(-600f, -1f)]
    [InlineData(40f, 0.48f)]
    public void DragMovesTheTargetWithinTheRailAndTheBlowerGlidesAfterIt(float drag, float x)
    {
        using var scene = MazeScene.Start(Windy(balls: 1));
        WindController controller = scene.Piece<WindController>();
        scene.Test.Frames(1);
        scene.Test.Host.PointerDown(0, _middle);
        scene.Test.Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            scene.Test.Host.PointerMove(0, _middle + new Vector2(drag * i / 10f, 0f));
            scene.Test.Frames(1);
        }

        // The first few pixels of a drag only tell a drag from a tap.
        Assert.InRange(controller.TargetPosWithoutLerp!.Position.X, x - 0.07f, x + 0.001f);
        // From here on the target's actual position is the measure, as it may fall up to 0.07
        // short of the ideal one. Comparing absolute values makes the lag check work for both
        // directions.
        x = controller.TargetPosWithoutLerp.Position.X;
        float glided = controller.MovingObject!.Position.X;
        Assert.True(MathF.Abs(glided) < MathF.Abs(x), "the blower follows the target, it does not jump to it");
        scene.Seconds(1f);
        Assert.Equal(x, controller.MovingObject.Position.X, 2);
        Assert.Equal(Windy(1).Maze.Wind!.Y, controller.MovingObject.Position.Y, 3);
    }

    /// <summary>The balls drop onto a floor that rolls them off to the cup; the blower under the floor reaches above it.</summary>
    private static LevelData Windy(int balls) => Mazes.Drop(balls, balls, layout =>
    {
        layout.Walls.Add(new WallLayout { At = new Vector2(-0.35f, -0.8f), Size = new Vector2(3.13f, 0.1f), Angle = -7.35f });
        layout.Wind = new WindLayout { Y = -1.6f, X = 0f, XMin = -1f, XMax = 1f, Width = 1.4f, Height = 2.4f, StepSize = 0.012f };
    });
}
