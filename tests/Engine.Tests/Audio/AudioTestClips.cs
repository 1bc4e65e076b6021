using Ovra.Audio;

namespace Ovra.Engine.Tests.Audio;

/// <summary>Clips of exact lengths for timing and mixing checks.</summary>
internal static class AudioTestClips
{
    /// <summary>A clip of <paramref name="seconds"/> holding one level throughout.</summary>
    public static AudioClip Level(float seconds, float level = 0.5f, string name = "Level")
    {
        var samples = new float[(int)MathF.Round(seconds * AudioMixer.OutputSampleRate)];
        Array.Fill(samples, level);
        return new AudioClip(name, samples);
    }

    public static AudioClip Samples(int count, float level = 0.5f)
    {
        var samples = new float[count];
        Array.Fill(samples, level);
        return new AudioClip("Samples", samples);
    }
}
