using Ovra.Core;

namespace Ovra.Splines;

/// <summary>
/// Moves its object along a path at a speed in world units per second of game time (negative runs back), and
/// fires each trigger mark it crosses, once per crossing, in either direction. An open path holds the follower
/// at its ends; a closed one carries it round.
/// </summary>
public sealed class SplineFollower : SplinePlacement, IUpdatable
{
    public float Speed { get; set; }

    public void Update()
    {
        SplinePath? path = Path;
        float length = path?.Length ?? 0f;
        if (path is null || path.IsDestroyed || Speed == 0f || length <= 0f)
        {
            return;
        }

        double from = Fraction;
        double to = from + (Speed * World.Clock.DeltaTime / (double)length);
        if (!path.Closed)
        {
            to = Math.Clamp(to, 0d, 1d);
        }

        if (to == from)
        {
            return;
        }

        Fraction = to;
        FireCrossed(path, from, to);
    }

    /// <summary>Fires the marks between the two fractions: (from, to] going forward, [to, from) going back.</summary>
    private void FireCrossed(SplinePath path, double from, double to)
    {
        IReadOnlyList<SplineTriggerGroup> groups = path.TriggerGroups;
        for (int g = 0; g < groups.Count; g++)
        {
            IReadOnlyList<SplineTrigger> triggers = groups[g].Triggers;
            for (int i = 0; i < triggers.Count; i++)
            {
                SplineTrigger trigger = triggers[i];
                double at = trigger.Fraction;

                // On a closed path the move may pass the seam; the mark then also stands one lap on or back.
                bool crossed = to > from
                    ? Between(at, from, to) || (path.Closed && (Between(at + 1d, from, to) || Between(at - 1d, from, to)))
                    : Between(-at, -from, -to) || (path.Closed && (Between(-(at - 1d), -from, -to) || Between(-(at + 1d), -from, -to)));
                if (crossed)
                {
                    trigger.Raise(this);
                }
            }
        }
    }

    private static bool Between(double value, double after, double upTo) => value > after && value <= upTo;
}
