namespace Ovra.Audio;

/// <summary>
/// The loudness shape of one synthesised layer, in seconds: a rise over <see cref="Attack"/>, a fall over
/// <see cref="Decay"/> to the <see cref="Sustain"/> level, held, then a fall to silence over the last
/// <see cref="Release"/> seconds of the layer. Every layer starts and ends at zero, so nothing clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: a quick rise, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f);

    /// <summary>A held sound that fades in and out over the given seconds.</summary>
    public static Envelope Fade(float fadeIn, float fadeOut) => new(fadeIn, 0f, 1f, fadeOut);

    /// <summary>The level at <paramref name="time"/> seconds into a layer lasting <paramref name="duration"/>.</summary>
    public float At(float time, float duration)
    {
        if (time < 0f || time > duration)
        {
            return 0f;
        }

        float level;
        if (time < Attack)
        {
            level = time / Attack;
        }
        else if (time < Attack + Decay)
        {
            // A curved fall sounds like a struck object; a straight one sounds like a fade.
            float left = 1f - (time - Attack) / Decay;
            level = Sustain + (1f - Sustain) * left * left;
        }
        else
        {
            level = Sustain;
        }

        float untilEnd = duration - time;
        if (untilEnd < Release)
        {
            level *= untilEnd / Release;
        }

        // Even a zero attack or release must not jump: the first and last samples are silent.
        return time <= 0f || untilEnd <= 0f ? 0f : level;
    }
}
