/*
 * Checks sounds built in code by measuring the samples that come out: their count, peak, silence
 * and zero crossings. The clip tests start from fresh SoundBuilder objects and add at most one
 * layer, so a failure points at that layer's settings. Rate turns seconds into sample positions,
 * and RisingCrossings turns a span of samples into a number of cycles.
 */
using Ovra.Audio;

namespace Ovra.Engine.Tests.Audio;

public sealed class SoundBuilderTests
{
    private const int Rate = AudioMixer.OutputSampleRate;

    [Fact]
    public void AClipLastsTheSecondsItWasBuiltFor()
    {
        AudioClip clip = new SoundBuilder("Beep", 0.25f).Build();

        Assert.Equal(Rate / 4, clip.SampleCount);
        Assert.Equal(0.25f, clip.Length, 0.0001f);
        Assert.Equal(Rate, clip.SampleRate);
    }

    [Fact]
    public void AToneHasItsFrequency()
    {
        AudioClip clip = new SoundBuilder("A", 1f).Tone(Waveform.Sine, 441f, 0f, 1f, 0.5f, Envelope.Fade(0.01f, 0.01f)).Build();

        // Over one second the cycle count equals the frequency. A wave that starts at zero has no
        // negative sample before its first cycle, so 440 may be counted for 441; the tolerance of
        // 2 takes that in.
        Assert.Equal(441, RisingCrossings(clip.Samples), 2f);
    }

    [Fact]
    public void AChirpSlidesFromOneFrequencyToTheOther()
    {
        AudioClip clip = new SoundBuilder("Up", 1f).Chirp(Waveform.Sine, 200f, 800f, 0f, 1f, 0.5f, Envelope.Fade(0.01f, 0.01f)).Build();

        int firstTenth = RisingCrossings(clip.Samples[..(Rate / 10)]);
        int lastTenth = RisingCrossings(clip.Samples[^(Rate / 10)..]);
        // The counts fit a slide by equal ratios, 200 * 4^t, which averages about 214 Hz over the
        // first tenth of a second and about 747 Hz over the last.
        Assert.Equal(21, firstTenth, 2f);
        Assert.Equal(75, lastTenth, 2f);
    }

    [Fact]
    public void LayersSoundOnlyWithinTheirSpan()
    {
        // Zero fades leave no soft edges that could hide a sample landing outside the span from
        // 0.5 to 0.75 seconds.
        AudioClip clip = new SoundBuilder("Late", 1f)
            .Tone(Waveform.Square, 300f, 0.5f, 0.25f, 0.5f, Envelope.Fade(0f, 0f))
            .Build();

        Assert.All(clip.Samples[..(Rate / 2)].ToArray(), s => Assert.Equal(0f, s));
        Assert.All(clip.Samples[(Rate * 3 / 4)..].ToArray(), s => Assert.Equal(0f, s));
        Assert.Contains(clip.Samples[(Rate / 2)..(Rate * 3 / 4)].ToArray(), s => s != 0f);
    }

    [Fact]
    public void NoiseIsTheSameForTheSameSeedAndDiffersForAnother()
    {
        float[] First(int seed) => new SoundBuilder("Hiss", 0.1f, seed).Noise(0f, 0.1f, 0.5f, Envelope.Fade(0.01f, 0.01f)).Build().Samples.ToArray();

        Assert.Equal(First(3), First(3));
        Assert.NotEqual(First(3), First(4));
    }

    [Fact]
    public void NormalizeScalesTheLoudestSampleToThePeak()
    {
        AudioClip clip = new SoundBuilder("Soft", 0.1f).Tone(Waveform.Sine, 440f, 0f, 0.1f, 0.1f, Envelope.Fade(0.01f, 0.01f)).Normalize(0.8f).Build();

        Assert.Equal(0.8f, clip.Samples.ToArray().Max(MathF.Abs), 0.0001f);
    }

    [Fact]
    public void LoudLayersAreClippedToFullScale()
    {
        AudioClip clip = new SoundBuilder("Loud", 0.1f).Tone(Waveform.Square, 100f, 0f, 0.1f, 5f, Envelope.Fade(0.001f, 0.001f)).Build();

        Assert.Equal(1f, clip.Samples.ToArray().Max(MathF.Abs));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.95f, 0.25f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]
    public void AnEnvelopeRisesFallsHoldsAndReleases(float time, float level)
    {
        // Over a length of 1 the decay runs from 0.1 to 0.3 and the release from 0.9. Time 0.2 is
        // halfway down the decay, where 0.625 = 0.5 + 0.5 * 0.5²; a straight line would give 0.75.
        // Time 0.95 is halfway through the release, so 0.5 has dropped to 0.25.
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.1f);

        Assert.Equal(level, envelope.At(time, 1f), 0.0001f);
    }

    [Fact]
    public void ImpossibleLayersAreRefused()
    {
        var builder = new SoundBuilder("Bad", 1f);

        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Tone(Waveform.Sine, 0f, 0f, 1f, 1f, Envelope.Hit(0.1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Tone(Waveform.Sine, 440f, -1f, 1f, 1f, Envelope.Hit(0.1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Noise(0f, 1f, 1f, Envelope.Hit(0.1f), brightness: 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.BuildLoop(0.6f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundBuilder("Empty", 0f));
        Assert.Throws<ArgumentException>(() => new AudioClip("Empty", []));
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, one per cycle of a plain wave. Spans of fewer
    /// than two samples give 0.
    /// </summary>
    private static int RisingCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                count++;
            }
        }

        return count;
    }
}
