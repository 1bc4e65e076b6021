using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using Ovra.Core;
using Ovra.Rendering;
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

    /// <summary>ice-4: a slide, trampolines and a go-kart run to the finish arch of an empty finish.</summary>
    private const int EmptyFinishLevel = 24;

    /// <summary>Frames the check goes on once the player reaches the last stage: through an empty finish and its camera.</summary>
    private const int FramesAtTheEnd = 240;

    [Theory]
    [InlineData(SignedLevel, false)]
    [InlineData(EmptyFinishLevel, true)]
    public void NoStageSignNorFinishArchComesBetweenTheCameraAndThePlayerOnTheWay(int level, bool arch)
    {
        using var race = RaceScene.Start(level);
        race.StartRacing();
        Transform camera = race.Manager.RaceCamera!.Transform;
        Transform[] signs = [.. race.Flow.Level!.Owner.GetComponentsInChildren<StageConfig>(includeInactive: true)
            .Select(static area => area.Transform.Find("StageSign/Board"))
            .OfType<Transform>()];
        Transform[] arches = [.. Named(race.Flow.Level.Owner.Transform, "Finish Arch")
            .SelectMany(static parts => parts.Children.Where(static part => part.Owner.Name != "Title"))];
        Assert.NotEmpty(signs);
        Assert.Equal(arch, arches.Length > 0);
        SplineFollower follower = race.Player.Movement.Follower!;
        // The last stage stops the player on its run-up, short of its trigger; an empty finish runs on through its arch.
        double end = race.Flow.Level.Path!.TriggerGroups[0].Triggers.Max(static t => t.Fraction) - 0.03;

        int after = 0;
        for (int frame = 0; frame < 12000 && after < FramesAtTheEnd; frame++)
        {
            race.Test.Frames(1);
            after += follower.Fraction >= end ? 1 : 0;
            Vector3 chest = race.Player.Transform.Position + new Vector3(0f, 1f, 0f);
            foreach (Transform part in signs.Concat(arches))
            {
                Assert.False(Crosses(part, camera.Position, chest), $"{part.Owner.Name} at {part.Position} stands between the camera and the player at frame {frame}");
            }

            // The arch spans the road: it is seen ahead of the player, never on the screen nearer than the player.
            float depth = race.Manager.RaceCamera.WorldToScreenPoint(chest).Z;
            foreach (Transform part in arches)
            {
                Assert.False(OnScreenNearer(part, race.Manager.RaceCamera, depth), $"the arch's {part.Owner.Name} at {part.Position} shows nearer than the player at frame {frame}");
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

    /// <summary>Whether some point of a unit-cube part shows on the camera's screen nearer than <paramref name="depth"/>.</summary>
    private static bool OnScreenNearer(Transform box, Camera camera, float depth)
    {
        for (int x = -1; x <= 1; x++)
        {
            for (int y = -1; y <= 1; y++)
            {
                for (int z = -1; z <= 1; z++)
                {
                    Vector3 screen = camera.WorldToScreenPoint(box.TransformPoint(new Vector3(x, y, z) * 0.5f));
                    if (screen.Z > 0f && screen.Z < depth && screen.X >= 0f && screen.X <= camera.PixelWidth && screen.Y >= 0f && screen.Y <= camera.PixelHeight)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>Every object below <paramref name="root"/> of that name.</summary>
    private static IEnumerable<Transform> Named(Transform root, string name)
    {
        foreach (Transform child in root.Children)
        {
            if (child.Owner.Name == name)
            {
                yield return child;
            }

            foreach (Transform below in Named(child, name))
            {
                yield return below;
            }
        }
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
