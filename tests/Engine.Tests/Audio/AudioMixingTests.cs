/*
 * Checks the mixer's arithmetic by calling Render straight into a 16-bit buffer and reading the
 * samples, with no sound device or frames involved. Clips have a constant level, so an expected
 * sample is simply that level times the gains in force, and counting non-zero samples tells how
 * much of a clip was read. Playing starts a source, the test adjusts it, and the next Render must
 * reflect the change.
 */
using System.Numerics;
using Ovra.Audio;
using TestKit;

namespace Ovra.Engine.Tests.Audio;

public sealed class AudioMixingTests : IDisposable
{
    private const float Full = short.MaxValue;

    private readonly SceneTest _test = SceneTest.Plain();
    /// <summary>
    /// Has to be longer than AudioMixer.MixBlock, because the ramp test reads the sample just past
    /// the first block.
    /// </summary>
    private readonly short[] _output = new short[2048];

    public void Dispose() => _test.Dispose();

    private AudioMixer Mixer => AudioMixer.Of(_test.World);

    [Fact]
    public void NothingPlayingRendersSilence()
    {
        // Starts from noise, so the test fails if Render leaves the buffer untouched instead of
        // writing zeros.
        Array.Fill(_output, (short)123);

        Mixer.Render(_output);

        Assert.All(_output, s => Assert.Equal(0, s));
    }

    /// <summary>
    /// The clip's own level is 0.5, so volume 0.5 at full master gives 0.5 x 0.5 x 1 = 0.25 of full
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void LoudnessIsTheClipTimesVolumeTimesMaster(float volume, float master, float expected)
    {
        AudioSource source = Playing(AudioTestClips.Level(1f, 0.5f));
        source.Volume = volume;
        Mixer.MasterVolume = master;

        Mixer.Render(_output);

        Assert.Equal(expected * Full, _output[100], 1f);
    }

    [Fact]
    public void VoicesAddUpAndAreClippedNotWrapped()
    {
        // Three voices at 0.5 add up to 1.5 of full scale, about 49150. Cast to a short without
        // clipping, that would wrap round to a negative sample.
        for (int i = 0; i < 3; i++)
        {
            Playing(AudioTestClips.Level(1f, 0.5f));
        }

        Mixer.Render(_output);

        Assert.Equal(short.MaxValue, _output[100]);
    }

    [Fact]
    public void APausedSourceIsSilentAndResumesWhereItWas()
    {
        // The clip outlasts one buffer. The paused render must use up none of it, so the first
        // render after Resume takes 2048 samples and the second finds the remaining 952.
        AudioSource source = Playing(AudioTestClips.Samples(3000));
        source.Pause();
        Mixer.Render(_output);
        Assert.All(_output, s => Assert.Equal(0, s));

        source.Resume();
        Mixer.Render(_output);
        Assert.All(_output, s => Assert.NotEqual(0, s));
        Mixer.Render(_output);
        Assert.Equal(3000 - 2048, _output.Count(s => s != 0));
    }

    /// <summary>
    /// The clip sounds for its 1000 samples divided by the pitch, so pitch 2 gives 500. The count
    /// may be off by one.
    /// </summary>
    [Theory]
    [InlineData(1f, 1000)]
    [InlineData(2f, 500)]
    [InlineData(0.5f, 2000)]
    public void PitchChangesHowFastTheClipIsRead(float pitch, int soundingSamples)
    {
        AudioSource source = Playing(AudioTestClips.Samples(1000));
        source.Pitch = pitch;

        Mixer.Render(_output);

        Assert.Equal(soundingSamples, _output.Count(s => s != 0), 1f);
    }

    [Fact]
    public void ALoopRendersWithoutAGapAcrossItsEnd()
    {
        // A 300-sample loop wraps six times within the buffer, so a gap at its end would show up
        // as a sample off the 0.5 level.
        AudioSource source = Playing(AudioTestClips.Samples(300));
        source.Loop = true;

        Mixer.Render(_output);

        Assert.All(_output, s => Assert.Equal(0.5f * Full, s, 1f));
    }

    [Fact]
    public void AVolumeChangeRampsInsteadOfStepping()
    {
        AudioSource source = Playing(AudioTestClips.Level(1f, 1f));
        // Lets the gain settle at full first, so that the next render has something to ramp down
        // from.
        Mixer.Render(_output);

        source.Volume = 0f;
        Mixer.Render(_output);

        // The fade is spread over exactly one mix block: half gain in its middle, and silence from
        // the first sample of the next block.
        const int block = AudioMixer.MixBlock;
        Assert.True(_output[0] > 0.99f * Full);
        Assert.Equal(0.5f * Full, _output[block / 2], 0.01f * Full);
        Assert.True(_output[block - 1] < 0.01f * Full);
        Assert.Equal(0, _output[block]);
    }

    /// <summary>
    /// Linear is full up to MinDistance and falls to zero at MaxDistance: (100 - 55) / (100 - 10) =
    /// 0.5. Logarithmic is MinDistance over distance, 10 / 20 = 0.5, and stops falling at
    /// MaxDistance, so 400 still gives 10 / 100 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(AudioRollOff.None, 1000f, 1f)]
    [InlineData(AudioRollOff.Linear, 5f, 1f)]
    [InlineData(AudioRollOff.Linear, 55f, 0.5f)]
    [InlineData(AudioRollOff.Linear, 200f, 0f)]
    [InlineData(AudioRollOff.Logarithmic, 20f, 0.5f)]
    [InlineData(AudioRollOff.Logarithmic, 400f, 0.1f)]
    public void SpatialSourcesFadeWithDistanceFromTheListener(AudioRollOff rollOff, float distance, float gain)
    {
        var listener = _test.Spawn("Camera");
        listener.Transform.Position = new Vector3(3f, 0f, 0f);
        Mixer.Listener = listener.Transform;
        AudioSource source = Playing(AudioTestClips.Level(1f, 1f));
        source.RollOff = rollOff;
        source.MinDistance = 10f;
        source.MaxDistance = 100f;
        // Shares the listener's x of 3, so the distance is right only if measured from the
        // listener and not from the world's origin.
        source.Transform.Position = new Vector3(3f, 0f, distance);

        Mixer.Render(_output);

        Assert.Equal(gain * Full, _output[100], 2f);
    }

    [Fact]
    public void RenderingAndAdvancingAllocateNothing()
    {
        AudioSource loop = Playing(AudioTestClips.Samples(700));
        loop.Loop = true;
        loop.RollOff = AudioRollOff.Linear;
        // Adds a plain voice and a short one-shot to the fading loop, so that several kinds of
        // voice are mixed.
        Playing(AudioTestClips.Level(5f)).PlayOneShot(AudioTestClips.Samples(100));

        // The same steps once unmeasured, so first-use work (and the runtime's own) is done.
        for (int i = 0; i < 100; i++)
        {
            Mixer.Render(_output);
            Mixer.Advance(1f / 60f);
        }

        // This counter covers the current thread only, so allocations made by other threads cannot
        // upset the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Mixer.Render(_output);
            Mixer.Advance(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The clip is assigned before Play, because a source without one plays nothing. The source is
    /// returned already sounding, for the test to adjust.
    /// </summary>
    private AudioSource Playing(AudioClip clip)
    {
        AudioSource source = _test.Spawn<AudioSource>(clip.Name);
        source.Clip = clip;
        source.Play();
        return source;
    }
}
