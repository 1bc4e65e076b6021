using System.Globalization;
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>
/// A racer's body goes where its follower goes: it is never more than <see cref="Reach"/> along the track from it,
/// nor beyond the track's side, unless it sits on a gun while its follower waits at that gun.
/// </summary>
public sealed class RacerOffItsFollower : IInvariant
{
    public const float Reach = 3f;

    /// <summary>The farthest a body steers or wanders sideways from the track's middle.</summary>
    public const float TrackSide = 4f;

    public string Name => "racer-off-its-follower";

    public string? Check(WatchedGame game)
    {
        if (game.Race is not { } race)
        {
            return null;
        }

        foreach (Character racer in RaceStops.Racers(race))
        {
            if (racer.Movement is not { Follower: { } follower, MovingChild: { } body })
            {
                continue;
            }

            if (!IsUnder(racer.Transform, follower.Transform) && follower.Speed == 0f)
            {
                continue; // seated on a gun, which its follower waits at
            }

            Vector3 local = follower.Transform.InverseTransformPoint(body.Position);
            float off = MathF.Max(MathF.Abs(local.Z), MathF.Abs(local.X) - TrackSide);
            if (off > Reach)
            {
                return string.Create(CultureInfo.InvariantCulture, $"{racer.Name}'s body is {off:F1} m from its follower (follower speed {follower.Speed:F1} m/s)");
            }
        }

        return null;
    }

    private static bool IsUnder(Transform child, Transform ancestor)
    {
        for (Transform? t = child.Parent; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
