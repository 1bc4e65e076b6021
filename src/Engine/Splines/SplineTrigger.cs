using Ovra.Core;

namespace Ovra.Splines;

/// <summary>
/// A mark at a fraction of a path's length. Each follower that crosses it, in either direction, raises
/// <see cref="Crossed"/> once for that crossing.
/// </summary>
public sealed class SplineTrigger
{
    private readonly List<Action<SplineFollower>> _listeners = [];
    private double _fraction;

    internal SplineTrigger(double fraction, string name)
    {
        Fraction = fraction;
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Where the mark sits, from 0 (start) to 1 (end), by distance along the path.</summary>
    public double Fraction
    {
        get => _fraction;
        set
        {
            if (!(value >= 0d && value <= 1d))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A trigger's fraction runs from 0 to 1.");
            }

            _fraction = value;
        }
    }

    /// <summary>Raised with the follower that crossed the mark.</summary>
    public event Action<SplineFollower> Crossed
    {
        add => _listeners.Add(value);
        remove => _listeners.Remove(value);
    }

    internal void Raise(SplineFollower follower)
    {
        World world = follower.World;
        for (int i = 0; i < _listeners.Count; i++)
        {
            Action<SplineFollower> listener = _listeners[i];
            try
            {
                listener(follower);
            }
            catch (Exception e) when (!world.Settings.RethrowCallbackErrors)
            {
                world.Log.Exception(e, $"Spline trigger {Name} crossed by {follower.Name}");
            }
        }
    }
}
