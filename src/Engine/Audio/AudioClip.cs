namespace Ovra.Audio;

/// <summary>
/// A sound held in memory as mono samples in [-1, 1]. Clips are built once (see <see cref="SoundBuilder"/>) and shared
/// by any number of sources; they never change after they are made.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = AudioMixer.OutputSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (samples.IsEmpty)
        {
            throw new ArgumentException("A clip needs at least one sample; use a short silent clip for silence.", nameof(samples));
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive, for example 44100.");
        }

        Name = name;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
        Length = (float)((double)_samples.Length / sampleRate);
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount => _samples.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
