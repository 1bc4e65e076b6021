using System.Numerics;

namespace Ovra.Audio;

// Mixing the voices into mono 16-bit samples for a sound device; it allocates nothing.
public sealed partial class AudioMixer
{
    /// <summary>Samples mixed at a time; a change of loudness ramps over one block.</summary>
    internal const int MixBlock = 1024;

    private readonly float[] _mix = new float[MixBlock];

    /// <summary>Fills <paramref name="output"/> with the next samples at <see cref="OutputSampleRate"/>.</summary>
    internal void Render(Span<short> output)
    {
        Vector3 listener = ListenerPosition;
        while (!output.IsEmpty)
        {
            int count = Math.Min(output.Length, MixBlock);
            Span<float> mix = _mix.AsSpan(0, count);
            mix.Clear();
            for (int i = 0; i < _voices.Length; i++)
            {
                MixVoice(ref _voices[i], mix, listener);
            }

            for (int i = 0; i < count; i++)
            {
                output[i] = (short)(Math.Clamp(mix[i], -1f, 1f) * short.MaxValue);
            }

            output = output[count..];
        }
    }

    private void MixVoice(ref Voice voice, Span<float> mix, Vector3 listener)
    {
        AudioSource? source = voice.Source;
        if (source is null || source.IsPaused)
        {
            return;
        }

        AudioClip clip = voice.Clip!;
        ReadOnlySpan<float> samples = clip.Samples;
        int count = samples.Length;
        bool loop = !voice.OneShot && source.Loop;
        double step = clip.SampleRate / (double)OutputSampleRate * source.Pitch;

        // Ramp from the last block's gain, so a volume change or a fade does not step audibly.
        float gain = _masterVolume * source.Volume * voice.VolumeScale * source.Attenuation(listener);
        float startGain = voice.LastGain < 0f ? gain : voice.LastGain;
        float ramp = (gain - startGain) / mix.Length;
        voice.LastGain = gain;

        double position = voice.RenderPosition;
        for (int i = 0; i < mix.Length; i++)
        {
            if (position >= count)
            {
                if (!loop)
                {
                    break;
                }

                position %= count;
            }

            int at = (int)position;
            float fraction = (float)(position - at);
            float next = at + 1 < count ? samples[at + 1] : loop ? samples[0] : 0f;
            mix[i] += (samples[at] + (next - samples[at]) * fraction) * (startGain + ramp * i);
            position += step;
        }

        voice.RenderPosition = position;
    }
}
