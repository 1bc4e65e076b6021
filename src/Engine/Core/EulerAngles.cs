/*
 * Converts between degree angles and rotations for callers that think in x, y and z turns. Reading
 * back goes through rotation-matrix terms, and Wrap then brings each angle into range, so a pitch
 * of -30 returns as 330.
 */
using System.Numerics;

namespace Ovra.Core;

/// <summary>Euler angles in degrees, applied z first, then x, then y; read back in [0, 360).</summary>
public static class EulerAngles
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        Quaternion qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        Quaternion qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        // The right-hand factor acts first, so reordering this product would break FromQuaternion,
        // whose formulas assume it.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float m00 = 1 - 2 * (q.Y * q.Y + q.Z * q.Z);
        float m02 = 2 * (q.X * q.Z + q.Y * q.W);
        float m10 = 2 * (q.X * q.Y + q.Z * q.W);
        float m11 = 1 - 2 * (q.X * q.X + q.Z * q.Z);
        float m12 = 2 * (q.Y * q.Z - q.X * q.W);
        float m20 = 2 * (q.X * q.Z - q.Y * q.W);
        float m22 = 1 - 2 * (q.X * q.X + q.Y * q.Y);

        // m12 is -sin(x); rounding can push it just past 1, where Asin gives NaN.
        float x = MathF.Asin(Math.Clamp(-m12, -1f, 1f));
        float y;
        float z;
        if (MathF.Abs(m12) < 0.9999f)
        {
            y = MathF.Atan2(m02, m22);
            z = MathF.Atan2(m10, m11);
        }
        else
        {
            // Near x = ±90 y and z turn about one axis, so y takes both: (90, 50, 20) reads back
            // as (90, 30, 0).
            y = MathF.Atan2(-m20, m00);
            z = 0f;
        }

        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        // A tiny negative angle plus 360 can round to 360 itself, outside the range.
        return wrapped >= 359.9995f ? 0f : wrapped;
    }
}
