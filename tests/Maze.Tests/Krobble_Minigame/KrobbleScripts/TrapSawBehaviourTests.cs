/*
 * Checks that `TrapSawBehaviour` moves its blade from side to side and turns it by game time. Each
 * test builds a trap with a child blade through `Saw`, lets seconds pass and reads the blade's
 * local position or angle. Despite their names, `Speed` and `RotateSpeed` are durations: the
 * seconds for one sweep and for one whole turn.
 */
using System.Numerics;
using Minigames.Krobble_Minigame.KrobbleScripts;
using Ovra.Core;
using TestKit;

namespace Quibbly.Maze.Tests.Krobble_Minigame.KrobbleScripts;

/// <summary>The saw's sweep and spin, in game time.</summary>
public sealed class TrapSawBehaviourTests
{
    [Theory]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0f)]   // through the centre halfway
    [InlineData(0.5f, 1f, -0.5f)]  // the mirrored offset after one sweep
    [InlineData(0.5f, 2f, 0.5f)]   // and back after two
    [InlineData(0f, 0.7f, 0f)]     // placed at the centre: it only spins
    public void SawSweepsFromItsOffsetToTheMirroredSideEverySweep(float offset, float seconds, float x)
    {
        using var test = SceneTest.Plain();
        Transform saw = Saw(test, offset, sweep: 1f, turn: 0.8f);
        test.Seconds(seconds);
        Assert.Equal(x, saw.LocalPosition.X, 2);
        Assert.Equal(0f, saw.LocalPosition.Y, 4);
    }

    /// <summary>
    /// A turn takes 0.8 seconds, so 0.2 seconds give 360 × 0.2 / 0.8 = 90 degrees, and another 0.8
    /// seconds end at the same angle.
    /// </summary>
    [Fact]
    public void SawSpinsAWholeTurnEveryTurnTime()
    {
        using var test = SceneTest.Plain();
        Transform saw = Saw(test, 0f, sweep: 1f, turn: 0.8f);
        test.Seconds(0.2f);
        Assert.Equal(90f, Normalised(saw.LocalEulerAngles.Z), 0);
        test.Seconds(0.8f);
        Assert.Equal(90f, Normalised(saw.LocalEulerAngles.Z), 0);
    }

    /// <summary>
    /// The saw is first stopped in mid-sweep, then a second passes at time scale zero; position and
    /// angle must be exactly equal, with no tolerance.
    /// </summary>
    [Fact]
    public void SawStandsStillAtTimeScaleZero()
    {
        using var test = SceneTest.Plain();
        Transform saw = Saw(test, 0.5f, sweep: 1f, turn: 0.8f);
        test.Seconds(0.3f);
        Vector3 position = saw.LocalPosition;
        float angle = saw.LocalEulerAngles.Z;
        test.Clock.TimeScale = 0f;
        test.Seconds(1f);
        Assert.Equal(position, saw.LocalPosition);
        Assert.Equal(angle, saw.LocalEulerAngles.Z);
    }

    private static Transform Saw(SceneTest test, float offset, float sweep, float turn)
    {
        SceneObject trap = test.Spawn("Trap");
        SceneObject blade = test.Spawn("Blade");
        blade.Transform.SetParent(trap.Transform, keepWorldPose: false);
        // The offset is set before the behaviour is added, so the blade already stands at its
        // starting point when the behaviour begins.
        blade.Transform.LocalPosition = new Vector3(offset, 0f, 0f);
        trap.AddComponent(new TrapSawBehaviour { Saw = blade, Speed = sweep, RotateSpeed = turn });
        return blade.Transform;
    }

    /// <summary>
    /// The remainder keeps the sign in C#, so a turn is added before the second one: -270 becomes
    /// 90, while -90 becomes 270.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
