/*
 * Sends scripted touches through a real input handler into a dart weapon and checks where its aim
 * ends up. AimPads builds the touch area first and then the weapon that listens to it; the clamp
 * box is set before Initialize, and the drag starts at the middle of the screen.
 * TargetPosWithoutLerp is the raw target, MovingObject the aim point that follows it.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using TestKit;

namespace Quibbly.Race.Tests.Weapons;

/// <summary>The aim follows the finger: screen rows grow downwards, so a drag up must raise the aim, not lower it.</summary>
public sealed class AimDragTests
{
    /// <summary>
    /// Ten pixels of drag move the target one unit, with the vertical sign turned round: 40 pixels
    /// up give +4. A drag of 400 up would give 40 and is held at the box's edge, 6.
    /// </summary>
    [Theory]
    [InlineData(0f, -40f, 0f, 4f)]
    [InlineData(0f, 40f, 0f, -4f)]
    [InlineData(30f, 0f, 3f, 0f)]
    [InlineData(-30f, -20f, -3f, 2f)]
    [InlineData(0f, -400f, 0f, 6f)]
    public void TheAimTargetMovesWithTheDragWithinItsBox(float right, float down, float x, float y)
    {
        using var scene = SceneTest.Plain();
        GenericInputHandler input = AimPads.Input(scene);
        DartBehaviour dart = AimPads.Make<DartBehaviour>(scene, input, static (d, emitter) => d.Darts = emitter);
        dart.SetClampValues(new Vector2(-6f, -6f), new Vector3(6f, 6f, 0f));
        dart.Initialize();
        var from = new Vector2(scene.World.Screen.Width / 2f, scene.World.Screen.Height / 2f);
        // The drag is spread over four frames, so the target must add up the steps.
        new TouchScript(scene.Host).Down(0, from).Frame().Drag(0, from + new Vector2(right, down), frames: 4).Up(0).Frame();
        Vector3 target = dart.TargetPosWithoutLerp!.LocalPosition;
        Assert.Equal(x, target.X, 3);
        Assert.Equal(y, target.Y, 3);
    }

    [Fact]
    public void TwoAimUpgradesStillLetTheAimPointFollowTheFinger()
    {
        using var scene = SceneTest.Plain();
        GenericInputHandler input = AimPads.Input(scene);
        DartBehaviour dart = AimPads.Make<DartBehaviour>(scene, input, static (d, emitter) => d.Darts = emitter);
        dart.SetClampValues(new Vector2(-6f, -6f), new Vector3(6f, 6f, 0f));
        dart.Initialize();
        dart.DecreaseSensitivity(7f);
        dart.DecreaseSensitivity(7f);
        var from = new Vector2(scene.World.Screen.Width / 2f, scene.World.Screen.Height / 2f);
        // The finger stays down, and 30 more frames let the aim point catch up with the target
        // even at a sensitivity of 0.
        new TouchScript(scene.Host).Down(0, from).Frame().Drag(0, from + new Vector2(30f, 0f), frames: 4).Frame(30);

        Assert.Equal(0f, dart.Sensitivity);
        Assert.Equal(dart.TargetPosWithoutLerp!.LocalPosition.X, dart.MovingObject!.LocalPosition.X, 2);
    }
}
