using System.Numerics;

namespace Ovra.Splines;

/// <summary>A point on a path in world space: where it is, which way the path runs there, and that as a rotation.</summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Tangent, Quaternion Rotation, double Fraction);
