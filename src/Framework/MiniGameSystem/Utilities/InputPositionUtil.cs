using System.Numerics;
using Ovra.Mathematics;
using Ovra.Rendering;

namespace MiniGameSystem.Utilities;

/// <summary>Where a camera's ray through a screen point meets an axis-aligned plane.</summary>
public static class InputPositionUtil
{
    /// <summary>On the plane y = <paramref name="targetPositionY"/>, for a ray heading down.</summary>
    public static Vector3 ScreenToWorldPosition(Camera camera, Vector3 screenPoint, float targetPositionY) =>
        ScreenToWorldPosition(camera, new Vector2(screenPoint.X, screenPoint.Y), targetPositionY);

    public static Vector3 ScreenToWorldPosition(Camera camera, Vector2 screenPoint, float targetPositionY)
    {
        Ray ray = camera.ScreenPointToRay(screenPoint);
        float sin = SinToPlane(ray.Direction, ray.Direction with { Y = 0f });
        return ray.Origin + ray.Direction * ((ray.Origin.Y - targetPositionY) / sin);
    }

    /// <summary>On the plane z = <paramref name="targetPositionZ"/>, for a ray heading towards increasing z.</summary>
    public static Vector3 ScreenToWorldPositionZ(Camera camera, Vector2 screenPoint, float targetPositionZ)
    {
        Ray ray = camera.ScreenPointToRay(screenPoint);
        float sin = SinToPlane(ray.Direction, ray.Direction with { Z = 0f });
        return ray.Origin - ray.Direction * ((ray.Origin.Z - targetPositionZ) / sin);
    }

    /// <summary>On the plane x = <paramref name="targetPositionX"/>, for a ray heading towards increasing x.</summary>
    public static Vector3 ScreenToWorldPositionX(Camera camera, Vector2 screenPoint, float targetPositionX)
    {
        Ray ray = camera.ScreenPointToRay(screenPoint);
        float sin = SinToPlane(ray.Direction, ray.Direction with { X = 0f });
        return ray.Origin - ray.Direction * ((ray.Origin.X - targetPositionX) / sin);
    }

    /// <summary>The sine of the angle between the ray and its projection.</summary>
    private static float SinToPlane(Vector3 direction, Vector3 projected)
    {
        float lengths = direction.Length() * projected.Length();
        if (lengths <= 0f)
        {
            return 1f;
        }

        float cos = Math.Clamp(Vector3.Dot(direction, projected) / lengths, -1f, 1f);
        return MathF.Sin(MathF.Acos(cos));
    }
}
