using Ovra.Audio;

namespace MiniGameSystem.ScriptableObjects;

/// <summary>One layer of a synthesised sound: a tone, a pitch sweep or noise, with its place, gain and envelope.</summary>
public sealed class SynthLayer
{
    public SynthLayerKind Kind { get; init; }

    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Hertz; a tone's pitch, or where a sweep starts.</summary>
    public float From { get; init; } = 440f;

    /// <summary>Hertz where a sweep ends.</summary>
    public float To { get; init; } = 440f;

    /// <summary>For noise: 1 hisses, small values rumble.</summary>
    public float Brightness { get; init; } = 1f;

    public float Start { get; init; }

    /// <summary>Seconds; 0 lasts to the end of the sound.</summary>
    public float Duration { get; init; }

    public float Gain { get; init; } = 0.5f;

    public float Attack { get; init; } = 0.002f;

    public float Decay { get; init; }

    public float Sustain { get; init; }

    public float Release { get; init; }
}
