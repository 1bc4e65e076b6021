using System.Numerics;
using Ovra.Splines;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>Poses along a built track: a fraction of its length, metres across from its middle and metres above the road.</summary>
internal readonly struct TrackPlacer(SplinePath path)
{
    public SplinePath Path { get; } = path;

    public float Length => Path.Length;

    /// <summary>The fraction <paramref name="metres"/> further along than <paramref name="fraction"/>, kept on the track.</summary>
    public double Ahead(double fraction, float metres) => Path.Normalize(fraction + (metres / Math.Max(1f, Path.Length)));

    public (Vector3 Position, Quaternion Rotation) Pose(double fraction, float across = 0f, float up = 0f)
    {
        SplineSample sample = Path.Evaluate(fraction);
        Vector3 upAxis = Path.Transform.Up;
        Vector3 right = Vector3.Cross(upAxis, sample.Tangent);
        right = right.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(right);
        return (sample.Position + (right * across) + (upAxis * up), sample.Rotation);
    }
}
