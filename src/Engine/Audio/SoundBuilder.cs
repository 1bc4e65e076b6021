using Ovra.Core;

namespace Ovra.Audio;

/// <summary>
/// A small synthesiser: layers of tones, pitch sweeps and noise, each with its own start, length, gain and
/// envelope, summed into one clip. Noise is seeded, so a recipe builds the same clip every time.
/// <code>
/// AudioClip pop = new SoundBuilder("Pop", 0.12f)
///     .Chirp(Waveform.Sine, 900f, 250f, 0f, 0.12f, 0.8f, Envelope.Hit(0.11f))
///     .Noise(0f, 0.02f, 0.3f, Envelope.Hit(0.02f))
///     .Build();
/// </code>
/// </summary>
public sealed class SoundBuilder
{
    private readonly string _name;
    private readonly float[] _samples;
    private readonly int _sampleRate;
    private readonly GameRandom _random;

    public SoundBuilder(string name, float seconds, int seed = 1, int sampleRate = AudioMixer.OutputSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(seconds > 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clip must last a positive number of seconds.");
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive, for example 44100.");
        }

        _name = name;
        _sampleRate = sampleRate;
        _samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        _random = new GameRandom(seed);
    }

    /// <summary>A steady tone.</summary>
    public SoundBuilder Tone(Waveform wave, float frequency, float start, float duration, float gain, Envelope envelope) =>
        Chirp(wave, frequency, frequency, start, duration, gain, envelope);

    /// <summary>A tone whose pitch slides from one frequency to another (evenly in musical steps).</summary>
    public SoundBuilder Chirp(Waveform wave, float fromHz, float toHz, float start, float duration, float gain, Envelope envelope)
    {
        if (!(fromHz > 0f) || !(toHz > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(fromHz), $"Frequencies must be positive (got {fromHz} and {toHz}).");
        }

        (int first, int count) = Span(start, duration);
        double phase = 0d;
        double ratio = toHz / (double)fromHz;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / _sampleRate;
            double frequency = fromHz * Math.Pow(ratio, t / duration);
            _samples[first + i] += Shape(wave, phase) * gain * envelope.At(t, duration);
            phase += frequency / _sampleRate;
            phase -= Math.Floor(phase);
        }

        return this;
    }

    /// <summary>A burst of noise; a low <paramref name="brightness"/> (towards 0) makes it duller, like wind.</summary>
    public SoundBuilder Noise(float start, float duration, float gain, Envelope envelope, float brightness = 1f) =>
        NoiseSweep(start, duration, gain, envelope, brightness, brightness);

    /// <summary>Noise whose brightness slides over its length: a whoosh opens up and closes again with its envelope.</summary>
    public SoundBuilder NoiseSweep(float start, float duration, float gain, Envelope envelope, float fromBrightness, float toBrightness)
    {
        if (!(fromBrightness > 0f && fromBrightness <= 1f) || !(toBrightness > 0f && toBrightness <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(fromBrightness), $"Brightness goes from just above 0 to 1 (got {fromBrightness} and {toBrightness}).");
        }

        (int first, int count) = Span(start, duration);
        float filtered = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / _sampleRate;
            float brightness = fromBrightness + (toBrightness - fromBrightness) * (t / duration);
            float white = _random.Value() * 2f - 1f;

            // A one-pole low-pass; dull noise is quieter, so lift it back towards the loudness of white noise.
            filtered += brightness * (white - filtered);
            float lift = 1f / MathF.Sqrt(brightness / (2f - brightness));
            _samples[first + i] += filtered * lift * gain * envelope.At(t, duration);
        }

        return this;
    }

    /// <summary>Scales the whole clip so its loudest sample reaches <paramref name="peak"/>.</summary>
    public SoundBuilder Normalize(float peak = 0.9f)
    {
        float loudest = 0f;
        foreach (float s in _samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        if (loudest > 0f)
        {
            float scale = peak / loudest;
            for (int i = 0; i < _samples.Length; i++)
            {
                _samples[i] *= scale;
            }
        }

        return this;
    }

    /// <summary>
    /// Blends the clip's last <paramref name="seconds"/> into its start, so it can loop without a seam; the clip gets
    /// that much shorter.
    /// </summary>
    public AudioClip BuildLoop(float seconds)
    {
        int overlap = (int)MathF.Round(seconds * _sampleRate);
        if (overlap <= 0 || overlap * 2 > _samples.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "The blend must be positive and at most half the clip.");
        }

        int length = _samples.Length - overlap;
        float[] looped = new float[length];
        Array.Copy(_samples, looped, length);
        for (int i = 0; i < overlap; i++)
        {
            // Equal-power blend keeps the loudness steady through the seam.
            float x = (i + 0.5f) / overlap;
            float fadeIn = MathF.Sin(x * MathF.PI / 2f);
            float fadeOut = MathF.Cos(x * MathF.PI / 2f);
            looped[i] = _samples[i] * fadeIn + _samples[length + i] * fadeOut;
        }

        Clamp(looped);
        return new AudioClip(_name, looped, _sampleRate);
    }

    public AudioClip Build()
    {
        Clamp(_samples);
        return new AudioClip(_name, _samples, _sampleRate);
    }

    private (int First, int Count) Span(float start, float duration)
    {
        if (start < 0f || !(duration > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), $"A layer needs a start of 0 or more and a positive length (got {start} and {duration}).");
        }

        int first = (int)MathF.Round(start * _sampleRate);
        int count = Math.Min((int)MathF.Round(duration * _sampleRate), _samples.Length - first);
        return (first, Math.Max(0, count));
    }

    private static float Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => MathF.Sin((float)(phase * 2d * Math.PI)),
        Waveform.Triangle => 1f - 4f * MathF.Abs((float)phase - 0.5f),
        Waveform.Square => phase < 0.5d ? 0.6f : -0.6f,
        Waveform.Saw => (float)(phase * 2d - 1d) * 0.7f,
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Use one of the Waveform values."),
    };

    private static void Clamp(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }
    }
}
