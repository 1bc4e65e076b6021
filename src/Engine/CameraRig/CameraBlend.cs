namespace Ovra.CameraRig;

/// <summary>
/// How the brain moves from one live virtual camera to the next: over a duration in seconds, shaped by an easing
/// that maps 0..1 to 0..1 (none means ease in and out). A duration of zero cuts.
/// </summary>
public readonly record struct CameraBlend(float Duration, Func<float, float>? Easing = null)
{
    public static CameraBlend Cut => new(0f);

    internal float Evaluate(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        if (Easing is not null)
        {
            return Easing(progress);
        }

        return progress * progress * (3f - (2f * progress));
    }
}
