using Ovra.Core;

namespace Ovra.Splines;

/// <summary>
/// Moves its object along a path at a speed in world units per second of game time (negative runs back), and
/// fires each trigger mark it crosses, once per crossing, in either direction. An open path holds the follower
/// at its ends; a closed one carries it round.
/// </summary>
public sealed class SplineFollower : Component, IUpdatable
{
    private SplinePath? _path;
    private double _fraction;

    /// <summary>The path to follow; the object is placed on it at once, at the current fraction.</summary>
    public SplinePath? Path
    {
        get => _path;
        set
        {
            if (_path == value)
            {
                return;
            }

            _path = value;
            if (_path is not null)
            {
                _fraction = _path.Normalize(_fraction);
                Place();
            }
        }
    }

    public float Speed { get; set; }

    /// <summary>Whether the object also turns to face along the path.</summary>
    public bool ApplyRotation { get; set; } = true;

    /// <summary>Where the follower is, 0 to 1 by distance. Setting it jumps there without firing marks.</summary>
    public double Fraction
    {
        get => _fraction;
        set
        {
            if (double.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A fraction must be a number from 0 to 1.");
            }

            _fraction = _path?.Normalize(value) ?? Math.Clamp(value, 0d, 1d);
            Place();
        }
    }

    public void Update()
    {
        SplinePath? path = _path;
        float length = path?.Length ?? 0f;
        if (path is null || path.IsDestroyed || Speed == 0f || length <= 0f)
        {
            return;
        }

        double from = _fraction;
        double to = from + (Speed * World.Clock.DeltaTime / (double)length);
        if (!path.Closed)
        {
            to = Math.Clamp(to, 0d, 1d);
        }

        if (to == from)
        {
            return;
        }

        _fraction = path.Normalize(to);
        Place();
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

    private void Place()
    {
        if (_path is null || !SceneObject.IsAlive(Owner))
        {
            return;
        }

        SplineSample sample = _path.Evaluate(_fraction);
        Transform.Position = sample.Position;
        if (ApplyRotation)
        {
            Transform.Rotation = sample.Rotation;
        }
    }
}
