using System.Numerics;

namespace Ovra.Mathematics;

/// <summary>
/// Critically damped smoothing: a value chases its target like a spring that never overshoots from rest.
/// The caller keeps the velocity between frames. The smoothing time is roughly the time to cover most of the gap.
/// </summary>
public static class Smoothing
{
    private const float MinimumSmoothTime = 1e-4f;

    public static float Damp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        float omega = 2f / MathF.Max(MinimumSmoothTime, smoothTime);
        float maxChange = maxSpeed * MathF.Max(MinimumSmoothTime, smoothTime);
        float change = Math.Clamp(current - target, -maxChange, maxChange);
        float clampedTarget = current - change;

        // Exact step of x'' = -2w x' - w^2 x over the frame, x being the offset from the target.
        float decay = MathF.Exp(-omega * deltaTime);
        float drive = (velocity + omega * change) * deltaTime;
        float offset = (change + drive) * decay;
        float result = clampedTarget + offset;
        velocity = (velocity - omega * drive) * decay;

        if ((target - current) * (result - target) > 0f)
        {
            // Went past the target: settle on it instead of swinging back.
            result = target;
            velocity = 0f;
        }

        return result;
    }

    public static Vector2 Damp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        var velocity3 = new Vector3(velocity, 0f);
        Vector3 result = Damp(new Vector3(current, 0f), new Vector3(target, 0f), ref velocity3, smoothTime, deltaTime, maxSpeed);
        velocity = new Vector2(velocity3.X, velocity3.Y);
        return new Vector2(result.X, result.Y);
    }

    public static Vector3 Damp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        float omega = 2f / MathF.Max(MinimumSmoothTime, smoothTime);
        float maxChange = maxSpeed * MathF.Max(MinimumSmoothTime, smoothTime);
        Vector3 change = current - target;
        float changeLength = change.Length();
        if (changeLength > maxChange)
        {
            change *= maxChange / changeLength;
        }

        Vector3 clampedTarget = current - change;
        float decay = MathF.Exp(-omega * deltaTime);
        Vector3 drive = (velocity + omega * change) * deltaTime;
        Vector3 result = clampedTarget + (change + drive) * decay;
        velocity = (velocity - omega * drive) * decay;

        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }

        return result;
    }
}
