using System.Numerics;
using Ovra.Animation;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts.UI;

/// <summary>
/// The claim arrow's sweep as animation data: one looping clip that eases the arrow from the bar's left end to its
/// right end and back, with an event at every zone it enters carrying that zone's multiplier. Its state plays at the
/// float "Speed" (1 moving, 0 stopped).
/// </summary>
public static class ClaimArrowAnimation
{
    public const string SpeedParameter = "Speed";
    public const string SweepState = "Sweep";
    public const string ZoneEvent = "SetClaimButtonText";

    /// <summary>The controller for a bar of <paramref name="zones"/> of equal width, <paramref name="halfWidth"/> from its middle to an end.</summary>
    public static AnimatorController Controller(IReadOnlyList<int> zones, float halfWidth, float halfPeriod)
    {
        var controller = new AnimatorController();
        controller.AddFloat(SpeedParameter, 0f);
        controller.AddState(new AnimatorState(SweepState, Sweep(zones, halfWidth, halfPeriod)) { SpeedParameter = SpeedParameter }, isDefault: true);
        return controller;
    }

    /// <summary>The clip: left to right in <paramref name="halfPeriod"/> seconds, back in as many, eased in and out at the ends.</summary>
    public static AnimationClip Sweep(IReadOnlyList<int> zones, float halfWidth, float halfPeriod)
    {
        ArgumentNullException.ThrowIfNull(zones);
        if (zones.Count == 0 || halfWidth <= 0f || halfPeriod <= 0f)
        {
            throw new ArgumentException("The claim bar needs at least one zone, a width and a sweep time.", nameof(zones));
        }

        var clip = new AnimationClip(SweepState, 2f * halfPeriod, loop: true);
        clip.Track(
            TrackProperty.Position,
            string.Empty,
            TrackKey.At(0f, new Vector3(-halfWidth, 0f, 0f), Ease.InOutSine),
            TrackKey.At(halfPeriod, new Vector3(halfWidth, 0f, 0f), Ease.InOutSine),
            TrackKey.At(2f * halfPeriod, new Vector3(-halfWidth, 0f, 0f)));
        clip.Event(AnimationEvent.WithInt(0f, ZoneEvent, zones[0]));
        for (int i = 0; i < zones.Count; i++)
        {
            // The arrow enters zone i at the fraction i / n of the bar on its way right and leaves it there on its
            // way back; it reports the zone again at its middle, so the first zone counts once the panel is ready.
            float middle = TimeAtFraction((i + 0.5f) / zones.Count, halfPeriod);
            clip.Event(AnimationEvent.WithInt(middle, ZoneEvent, zones[i]));
            clip.Event(AnimationEvent.WithInt((2f * halfPeriod) - middle, ZoneEvent, zones[i]));
            if (i > 0)
            {
                float edge = TimeAtFraction(i / (float)zones.Count, halfPeriod);
                clip.Event(AnimationEvent.WithInt(edge, ZoneEvent, zones[i]));
                clip.Event(AnimationEvent.WithInt((2f * halfPeriod) - edge, ZoneEvent, zones[i - 1]));
            }
        }

        return clip;
    }

    /// <summary>When the eased sweep reaches a fraction of the bar: the inverse of (1 - cos(pi t / T)) / 2.</summary>
    private static float TimeAtFraction(float fraction, float halfPeriod) =>
        halfPeriod / MathF.PI * MathF.Acos(1f - (2f * fraction));
}
