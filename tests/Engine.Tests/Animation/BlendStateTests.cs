/*
 * Checks a state that mixes several motions by a float parameter. Each motion's clip holds the
 * object at a fixed x, so the position after a few frames shows directly how the motions were
 * weighted. Runner builds the animator with a starting blend, and tests may change the parameter
 * later.
 */
using System.Numerics;
using Ovra.Animation;
using TestKit;

namespace Ovra.Engine.Tests.Animation;

public sealed class BlendStateTests
{
    /// <summary>A racer's run: "Walk" holds x = 0, "Jog" x = 4, "Sprint" x = 10 (each a looping clip of its own length).</summary>
    private static Animator Runner(SceneTest test, float blend)
    {
        Animator animator = test.Spawn<Animator>("Racer");
        // The motions are listed out of threshold order, so the state has to find the neighbours
        // of a value by threshold and not by position in the list.
        BlendMotion[] motions =
        [
            new(1f, Hold("Sprint", 10f, 0.5f)),
            new(0f, Hold("Walk", 0f, 1f)),
            new(0.5f, Hold("Jog", 4f, 0.8f)),
        ];
        animator.Controller = new AnimatorController()
            .AddFloat("Blend", blend)
            .AddState(new AnimatorState("Run", "Blend", motions), isDefault: true);
        return animator;
    }

    /// <summary>
    /// A single key keeps x constant for the whole loop, so the clips' different lengths cannot
    /// affect the result.
    /// </summary>
    private static AnimationClip Hold(string name, float x, float length) =>
        new AnimationClip(name, length, loop: true).Track(TrackProperty.Position, "", TrackKey.At(0f, new Vector3(x, 0f, 0f)));

    /// <summary>
    /// Between thresholds the mix is linear: 0.25 is halfway from Walk to Jog and gives 2, 0.75 is
    /// halfway from 4 to 10 and gives 7. Values below 0 or above 1 stay at the end motion.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2f)]
    [InlineData(0.5f, 4f)]
    [InlineData(0.75f, 7f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void TheBlendMixesTheTwoMotionsEitherSideOfTheParameter(float blend, float x)
    {
        using SceneTest test = SceneTest.Plain();
        Animator animator = Runner(test, blend);
        test.Frames(3);
        Assert.Equal(x, animator.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void ChangingTheParameterMovesTheMixAtOnce()
    {
        using SceneTest test = SceneTest.Plain();
        Animator animator = Runner(test, 0f);
        test.Frames(2);
        animator.SetFloat("Blend", 0.75f);
        // One frame is enough for the new value to show in full; the mix does not ease towards it.
        test.Frames(1);
        Assert.Equal(7f, animator.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// An empty list of motions is refused when the state is constructed, before any animator plays
    /// it.
    /// </summary>
    [Fact]
    public void ABlendStateNeedsAMotion() =>
        Assert.Throws<ArgumentException>(() => new AnimatorState("Run", "Blend", []));
}
