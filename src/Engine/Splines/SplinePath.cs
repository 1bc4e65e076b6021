using System.Numerics;
using Ovra.Core;

namespace Ovra.Splines;

/// <summary>
/// A smooth path through points given in the object's local space (a centripetal Catmull-Rom curve, open or closed), measured
/// in world space. Fractions run from 0 at the start to 1 at the end by distance, so equal steps of fraction are
/// equal lengths of path. It also holds the trigger groups that followers fire as they cross their marks.
/// </summary>
public sealed class SplinePath : Component
{
    private const int SamplesPerSegment = 32;

    private readonly List<Vector3> _points = [];
    private readonly List<SplineTriggerGroup> _triggerGroups = [];
    private readonly List<float> _distances = [];
    private Matrix4x4 _measuredPose;
    private bool _measured;
    private bool _closed;

    public int PointCount => _points.Count;

    /// <summary>A closed path runs from its last point back to its first; fractions then wrap around.</summary>
    public bool Closed
    {
        get => _closed;
        set
        {
            if (_closed == value)
            {
                return;
            }

            _closed = value;
            _measured = false;
        }
    }

    /// <summary>World length of the path.</summary>
    public float Length
    {
        get
        {
            Measure();
            return _distances.Count == 0 ? 0f : _distances[^1];
        }
    }

    public IReadOnlyList<SplineTriggerGroup> TriggerGroups => _triggerGroups;

    public Vector3 GetPoint(int index) => _points[index];

    public void SetPoint(int index, Vector3 localPosition)
    {
        if (_points[index] == localPosition)
        {
            return;
        }

        _points[index] = localPosition;
        _measured = false;
    }

    public void AddPoint(Vector3 localPosition)
    {
        _points.Add(localPosition);
        _measured = false;
    }

    public void SetPoints(IEnumerable<Vector3> localPositions)
    {
        ArgumentNullException.ThrowIfNull(localPositions);
        _points.Clear();
        _points.AddRange(localPositions);
        _measured = false;
    }

    public SplineTriggerGroup AddTriggerGroup(string name = "")
    {
        var group = new SplineTriggerGroup(name ?? string.Empty);
        _triggerGroups.Add(group);
        return group;
    }

    /// <summary>Keeps a fraction on the path: wrapped into 0..1 on a closed path, clamped on an open one.</summary>
    public double Normalize(double fraction)
    {
        if (double.IsNaN(fraction))
        {
            return 0d;
        }

        if (!_closed)
        {
            return Math.Clamp(fraction, 0d, 1d);
        }

        double wrapped = fraction - Math.Floor(fraction);
        return wrapped >= 1d ? 0d : wrapped;
    }

    public double FractionAtDistance(float distance)
    {
        float length = Length;
        return length <= 0f ? 0d : Normalize(distance / (double)length);
    }

    public float DistanceAtFraction(double fraction) => (float)(Normalize(fraction) * Length);

    /// <summary>Position, direction and rotation at a fraction of the length; the path's up is the object's up.</summary>
    public SplineSample Evaluate(double fraction)
    {
        fraction = Normalize(fraction);
        Measure();
        Matrix4x4 pose = Transform.LocalToWorld;
        if (_points.Count == 0)
        {
            return new SplineSample(pose.Translation, Transform.Forward, Transform.Rotation, fraction);
        }

        if (_points.Count == 1)
        {
            return new SplineSample(Vector3.Transform(_points[0], pose), Transform.Forward, Transform.Rotation, fraction);
        }

        float parameter = ParameterAtDistance((float)(fraction * _distances[^1]));
        int segment = Math.Min((int)parameter, SegmentCount - 1);
        float t = parameter - segment;
        Vector3 position = Vector3.Transform(CurvePoint(segment, t), pose);
        Vector3 tangent = Vector3.TransformNormal(CurveSlope(segment, t), pose);
        if (tangent.LengthSquared() < 1e-12f)
        {
            tangent = Vector3.TransformNormal(ControlPoint(segment + 2) - ControlPoint(segment + 1), pose);
        }

        tangent = tangent.LengthSquared() < 1e-12f ? Transform.Forward : Vector3.Normalize(tangent);
        return new SplineSample(position, tangent, Transform.LookRotation(tangent, Transform.Up), fraction);
    }

    private int SegmentCount => _closed ? _points.Count : _points.Count - 1;

    /// <summary>Point i of the curve's control polygon, wrapped on a closed path and mirrored past the ends of an open one.</summary>
    private Vector3 ControlPoint(int index)
    {
        int count = _points.Count;
        if (_closed)
        {
            return _points[((index - 1) % count + count) % count];
        }

        int i = index - 1;
        if (i < 0)
        {
            return (2f * _points[0]) - _points[1];
        }

        if (i >= count)
        {
            return (2f * _points[count - 1]) - _points[count - 2];
        }

        return _points[i];
    }

    /// <summary>
    /// A point of one segment, t from 0 to 1. Centripetal knots (spaced by the square root of the distance between
    /// points) keep unevenly spaced points from making loops or overshoots.
    /// </summary>
    private Vector3 CurvePoint(int segment, float t)
    {
        Vector3 p0 = ControlPoint(segment);
        Vector3 p1 = ControlPoint(segment + 1);
        Vector3 p2 = ControlPoint(segment + 2);
        Vector3 p3 = ControlPoint(segment + 3);
        float k1 = Knot(p0, p1);
        float k2 = k1 + Knot(p1, p2);
        float k3 = k2 + Knot(p2, p3);
        float u = k1 + ((k2 - k1) * t);
        Vector3 a1 = Blend(p0, p1, 0f, k1, u);
        Vector3 a2 = Blend(p1, p2, k1, k2, u);
        Vector3 a3 = Blend(p2, p3, k2, k3, u);
        Vector3 b1 = Blend(a1, a2, 0f, k2, u);
        Vector3 b2 = Blend(a2, a3, k1, k3, u);
        return Blend(b1, b2, k1, k2, u);
    }

    private static float Knot(Vector3 from, Vector3 to) => MathF.Max(1e-4f, MathF.Sqrt(Vector3.Distance(from, to)));

    private static Vector3 Blend(Vector3 a, Vector3 b, float from, float to, float at) =>
        (((to - at) * a) + ((at - from) * b)) / (to - from);

    private Vector3 CurveSlope(int segment, float t)
    {
        const float step = 1e-3f;
        float before = MathF.Max(0f, t - step);
        float after = MathF.Min(1f, t + step);
        return (CurvePoint(segment, after) - CurvePoint(segment, before)) / (after - before);
    }

    /// <summary>The curve parameter (segment plus position in it) at a world distance from the start.</summary>
    private float ParameterAtDistance(float distance)
    {
        int low = 0;
        int high = _distances.Count - 1;
        if (distance <= 0f)
        {
            return 0f;
        }

        if (distance >= _distances[high])
        {
            return SegmentCount;
        }

        while (high - low > 1)
        {
            int middle = (low + high) / 2;
            if (_distances[middle] <= distance)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        float span = _distances[high] - _distances[low];
        float within = span > 0f ? (distance - _distances[low]) / span : 0f;
        return (low + within) / SamplesPerSegment;
    }

    /// <summary>Builds the table of world distances at evenly spaced curve parameters, when the points or pose changed.</summary>
    private void Measure()
    {
        Matrix4x4 pose = Transform.LocalToWorld;
        if (_measured && pose == _measuredPose)
        {
            return;
        }

        _measured = true;
        _measuredPose = pose;
        _distances.Clear();
        if (_points.Count < 2)
        {
            return;
        }

        int segments = SegmentCount;
        Vector3 previous = Vector3.Transform(CurvePoint(0, 0f), pose);
        float total = 0f;
        _distances.Add(0f);
        for (int segment = 0; segment < segments; segment++)
        {
            for (int step = 1; step <= SamplesPerSegment; step++)
            {
                Vector3 point = Vector3.Transform(CurvePoint(segment, step / (float)SamplesPerSegment), pose);
                total += Vector3.Distance(previous, point);
                _distances.Add(total);
                previous = point;
            }
        }
    }
}
