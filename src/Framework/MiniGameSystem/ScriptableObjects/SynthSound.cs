using Ovra.Audio;

namespace MiniGameSystem.ScriptableObjects;

/// <summary>A sound described by its layers and built by the engine's synthesiser; a loop blends its seam.</summary>
public sealed class SynthSound
{
    public required string Name { get; init; }

    public float Seconds { get; init; } = 0.2f;

    public int Seed { get; init; } = 1;

    public float Peak { get; init; } = 0.9f;

    /// <summary>Seconds blended across the seam of a looping sound; 0 for a one-shot.</summary>
    public float LoopBlend { get; init; }

    public required List<SynthLayer> Layers { get; init; }

    public AudioClip Build()
    {
        float total = Seconds + LoopBlend;
        var builder = new SoundBuilder(Name, total, Seed);
        foreach (SynthLayer layer in Layers)
        {
            var envelope = new Envelope(layer.Attack, layer.Decay, layer.Sustain, layer.Release);
            float duration = layer.Duration > 0f ? layer.Duration : total - layer.Start;
            builder = layer.Kind switch
            {
                SynthLayerKind.Noise => builder.Noise(layer.Start, duration, layer.Gain, envelope, layer.Brightness),
                SynthLayerKind.Chirp => builder.Chirp(layer.Wave, layer.From, layer.To, layer.Start, duration, layer.Gain, envelope),
                _ => builder.Tone(layer.Wave, layer.From, layer.Start, duration, layer.Gain, envelope),
            };
        }

        builder.Normalize(Peak);
        return LoopBlend > 0f ? builder.BuildLoop(LoopBlend) : builder.Build();
    }
}
