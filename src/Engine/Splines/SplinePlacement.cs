using Ovra.Core;

namespace Ovra.Splines;

/// <summary>Places its object on a path at a fraction of its length, whenever the path or the fraction is set.</summary>
public abstract class SplinePlacement : Component
{
    private SplinePath? _path;
    private double _fraction;

    /// <summary>The path to stand on; the object is placed on it at once, at the current fraction.</summary>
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
            Place();
        }
    }

    /// <summary>Where on the path, 0 to 1 by distance (wrapped on a closed path, clamped on an open one); setting it jumps there, past no marks.</summary>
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

    /// <summary>Whether the object also turns to face along the path.</summary>
    public bool ApplyRotation { get; set; } = true;

    /// <summary>Places the object again, for a path whose points changed.</summary>
    public void Place()
    {
        if (_path is null)
        {
            return;
        }

        _fraction = _path.Normalize(_fraction);
        if (!SceneObject.IsAlive(Owner))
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
