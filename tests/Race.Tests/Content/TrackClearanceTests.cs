using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using Ovra.Core;
using Ovra.Splines;

namespace Quibbly.Race.Tests.Content;

/// <summary>
/// What stands on and beside the track keeps out of the race camera's view of the player, and what the track leaves
/// behind (a vehicle's stand, the sea under the road) stays behind.
/// </summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class TrackClearanceTests
{
    /// <summary>fire-2: a slide and trampolines, each announced by its sign, before the javelin at its end.</summary>
    private const int SignedLevel = 8;

    /// <summary>fire-6: opens with a jetpack stretch.</summary>
    private const int JetpackLevel = 12;

    [Fact]
    public void NoStageSignComesBetweenTheCameraAndThePlayerOnTheWay()
    {
        using var race = RaceScene.Start(SignedLevel);
        race.StartRacing();
        Transform camera = race.Manager.RaceCamera!.Transform;
        Transform[] boards = [.. race.Flow.Level!.Owner.GetComponentsInChildren<StageConfig>(includeInactive: true)
            .Select(static area => area.Transform.Find("StageSign/Board"))
            .OfType<Transform>()];
        Assert.NotEmpty(boards);
        SplineFollower follower = race.Player.Movement.Follower!;
        // The javelin's field, the last stage, stops the player on its run-up, short of its trigger.
        double end = race.Flow.Level.Path!.TriggerGroups[0].Triggers.Max(static t => t.Fraction) - 0.03;

        for (int frame = 0; frame < 12000 && follower.Fraction < end; frame++)
        {
            race.Test.Frames(1);
            Vector3 chest = race.Player.Transform.Position + new Vector3(0f, 1f, 0f);
            foreach (Transform board in boards)
            {
                Assert.False(Crosses(board, camera.Position, chest), $"the sign at {board.Position} stands between the camera and the player at frame {frame}");
            }
        }

        Assert.True(follower.Fraction >= end, $"the player stopped at {follower.Fraction} short of the last stage at {end}");
    }

    [Fact]
    public void TheStartDeckRunsInUnderTheRoadsStartBelowItsSurface()
    {
        using var race = RaceScene.Start(0);
        Transform deck = race.Flow.Level!.Owner.Transform.Find("Road/Start Deck")!;
        Vector3 start = deck.InverseTransformPoint(race.Flow.Level.Path!.Evaluate(0d).Position);

        // In the deck's own unit box: the road's first point lies inside its length, above its top.
        Assert.InRange(start.Z, -0.5f, 0.5f - 0.01f);
        Assert.True(start.Y > 0.5f, "the deck's top stands above the road's start");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARacerFliesOffWithThePackAloneAndLeavesTheStandParked(bool player)
    {
        using var race = RaceScene.Start(JetpackLevel);
        Character racer = player ? race.Player : race.Opponent;
        JetpackStage stage = race.Flow.Level!.StageBaseGroup.OfType<JetpackStage>().First();

        Assert.Null(racer.WeaponController!.Jetpack!.Transform.Find("Stand"));
        Assert.Equal(2, stage.Transform.Children.Count(static c => c.Find("Stand") is not null));
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the box of a unit-cube part.</summary>
    private static bool Crosses(Transform box, Vector3 from, Vector3 to)
    {
        Vector3 a = box.InverseTransformPoint(from);
        Vector3 b = box.InverseTransformPoint(to);
        Vector3 d = b - a;
        float enter = 0f;
        float leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis];
            float step = d[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start is < -0.5f or > 0.5f)
                {
                    return false;
                }

                continue;
            }

            float t0 = (-0.5f - start) / step;
            float t1 = (0.5f - start) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
