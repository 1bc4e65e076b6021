using System.Numerics;
using Ovra.Mathematics;

namespace Ovra.Rendering;

/// <summary>
/// Conversions between world, screen and viewport points. Screen points are pixels from the top-left corner with y
/// down; viewport points run 0 to 1 from the bottom-left corner with y up. In both, z is the distance in front of
/// the camera along its forward axis.
/// </summary>
public sealed partial class Camera
{
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 v = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        float tan = HalfTan;
        float depth = v.Z == 0f ? float.Epsilon : v.Z;
        float ndcX = v.X / (depth * tan * Aspect);
        float ndcY = v.Y / (depth * tan);
        return new Vector3(ndcX * 0.5f + 0.5f, ndcY * 0.5f + 0.5f, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tan = HalfTan;
        float z = viewport.Z;
        var v = new Vector3((viewport.X * 2f - 1f) * z * tan * Aspect, (viewport.Y * 2f - 1f) * z * tan, z);
        return Transform.Position + Vector3.Transform(v, Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / PixelWidth, 1f - screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * PixelWidth, (1f - viewport.Y) * PixelHeight, viewport.Z);

    /// <summary>The ray from the near plane through a screen pixel, into the world.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(new Vector3(screen, 0f)).AsVector2());

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Vector3 near = ViewportToWorldPoint(new Vector3(viewport, NearClip));
        Vector3 far = ViewportToWorldPoint(new Vector3(viewport, NearClip + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    private float HalfTan => MathF.Tan(FieldOfView * MathF.PI / 360f);
}
