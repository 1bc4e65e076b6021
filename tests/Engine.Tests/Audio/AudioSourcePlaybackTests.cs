/*
 * Covers the life of a sound as seen from AudioSource: starting, ending, looping, pausing,
 * one-shots, stopping and the limits of its settings. Time moves only through Frames, at 60 frames
 * a second, so ends can be pinned to a single frame by checking the one before as well. Source
 * returns a silent source holding a half-second clip, and each test starts it as needed. Where a
 * voice must be released too, the mixer's active voice count is checked beside IsPlaying.
 */
using Ovra.Audio;
using TestKit;

namespace Ovra.Engine.Tests.Audio;

public sealed class AudioSourcePlaybackTests : IDisposable
{
    // Half a second is 30 frames of the headless clock.
    private static readonly AudioClip _halfSecond = AudioTestClips.Level(0.5f);

    private readonly SceneTest _test = SceneTest.Plain();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The clip's 30 frames are divided by the pitch: 30 / 2 = 15 and 30 / 0.5 = 60.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void APlayedClipEndsAfterItsLengthOverItsPitch(float pitch, int frames)
    {
        AudioSource source = Source();
        source.Pitch = pitch;
        source.Play();

        _test.Frames(frames - 1);
        Assert.True(source.IsPlaying);

        _test.Frames(1);
        Assert.False(source.IsPlaying);
        // A finished source goes back to time zero instead of staying at the clip's end, and gives
        // its voice back to the pool.
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, AudioMixer.Of(_test.World).ActiveVoiceCount);
    }

    [Fact]
    public void SoundRunsOnRealTimeWhileGameTimeIsFrozen()
    {
        AudioSource source = Source();
        // Stops game time altogether, so the clip can reach its end only if the mixer advances by
        // unscaled time.
        _test.Clock.TimeScale = 0f;
        source.Play();

        _test.Frames(30);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopWrapsItsTimeAndPlaysUntilLoopIsTurnedOff()
    {
        AudioSource source = Source();
        source.Loop = true;
        source.Play();

        // 45 frames is 0.75 seconds, one full pass of 0.5 and 0.25 into the next. That pass has 15
        // frames left, which the 14 and 1 below use up.
        _test.Frames(45);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 0.001f);

        // Without loop the current pass is the last.
        source.Loop = false;
        _test.Frames(14);
        Assert.True(source.IsPlaying);
        _test.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsTheSoundWhereItIsAndResumeGoesOn()
    {
        AudioSource source = Source();
        source.Play();
        _test.Frames(10);

        source.Pause();
        // Much longer than the clip, so any time leaking through the pause would end it. The 10
        // frames played before and the 20 after still add up to 30.
        _test.Frames(100);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(10f / 60f, source.Time, 0.001f);

        source.Resume();
        Assert.True(source.IsPlaying);
        _test.Frames(19);
        Assert.True(source.IsPlaying);
        _test.Frames(1);
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
    }

    /// <summary>
    /// IsPaused means a sound is being held, so a pause with nothing playing leaves no mark.
    /// </summary>
    [Fact]
    public void PausingASilentSourceLeavesItUnpaused()
    {
        AudioSource source = Source();
        source.Pause();

        Assert.False(source.IsPaused);
    }

    [Fact]
    public void PlayStartsOverEvenWhenPaused()
    {
        AudioSource source = Source();
        source.Play();
        _test.Frames(20);
        source.Pause();

        source.Play();

        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // Had Play gone on from frame 20, the clip would have ended after 10 more frames; 29 shows
        // it began again.
        _test.Frames(29);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void AOneShotPlaysOverTheClipAndEndsOnItsOwn()
    {
        AudioSource source = Source();
        source.Loop = true;
        source.Play();
        source.PlayOneShot(AudioTestClips.Level(0.25f));
        var mixer = AudioMixer.Of(_test.World);
        Assert.Equal(2, mixer.ActiveVoiceCount);

        // A quarter second ends the one-shot halfway through the loop's first pass. The loop keeps
        // its own position, so Time reads 0.25 as if nothing had been played over it.
        _test.Frames(15);

        Assert.Equal(1, mixer.ActiveVoiceCount);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 0.001f);
    }

    [Fact]
    public void AOneShotAloneCountsAsPlayingUntilItEnds()
    {
        AudioSource source = _test.Spawn<AudioSource>("Voice");
        source.PlayOneShot(_halfSecond);

        _test.Frames(29);
        Assert.True(source.IsPlaying);
        // Time follows the source's clip alone, while IsPlaying counts one-shots too.
        Assert.Equal(0f, source.Time);
        _test.Frames(1);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Three voices belong to this one source, and a single Stop must release them all.
    /// </summary>
    [Fact]
    public void StopEndsTheClipAndEveryOneShot()
    {
        AudioSource source = Source();
        source.Play();
        source.PlayOneShot(_halfSecond);
        source.PlayOneShot(_halfSecond);

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioMixer.Of(_test.World).ActiveVoiceCount);
    }

    [Fact]
    public void DisablingTheSourceOrItsObjectStopsIt()
    {
        AudioSource source = Source();
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);

        // Enabled again first, since Play on a disabled source is ignored. The second half then
        // reaches the same result through the owning object.
        source.Enabled = true;
        source.Play();
        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioMixer.Of(_test.World).ActiveVoiceCount);
    }

    [Fact]
    public void PlayOnAnInactiveSourceIsIgnoredWithAWarning()
    {
        AudioSource source = Source();
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(_halfSecond);

        Assert.False(source.IsPlaying);
        // One warning for each ignored call, Play and PlayOneShot alike.
        Assert.Equal(2, _test.Log.Entries.Count(e => e.Message.Contains("audio source is disabled")));
    }

    [Fact]
    public void ANewClipStopsTheOldOneAndWithoutAClipNothingPlays()
    {
        AudioSource source = Source();
        source.Play();

        // Assigning a different clip ends the current sound and does not start the new one. Play
        // with a null clip is then a quiet no-op rather than an error.
        source.Clip = AudioTestClips.Level(1f);
        Assert.False(source.IsPlaying);

        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Finite volumes outside 0 to 1 are pulled to the nearest end, unlike the other settings,
    /// which throw. NaN has no nearest end and is refused in the test below.
    /// </summary>
    [Fact]
    public void VolumeIsClampedSoAFadeMayOvershoot()
    {
        AudioSource source = Source();

        source.Volume = 1.3f;
        Assert.Equal(1f, source.Volume);
        source.Volume = -0.2f;
        Assert.Equal(0f, source.Volume);
    }

    /// <summary>
    /// Priority runs from 0 to 255, so -1 and 256 are the first values outside it on either side.
    /// </summary>
    [Theory]
    [InlineData(nameof(AudioSource.Pitch), -0.1f)]
    [InlineData(nameof(AudioSource.Pitch), float.NaN)]
    [InlineData(nameof(AudioSource.Pitch), float.PositiveInfinity)]
    [InlineData(nameof(AudioSource.Volume), float.NaN)]
    [InlineData(nameof(AudioSource.Priority), -1f)]
    [InlineData(nameof(AudioSource.Priority), 256f)]
    [InlineData(nameof(AudioSource.MinDistance), -1f)]
    [InlineData(nameof(AudioSource.MaxDistance), float.NaN)]
    public void SettingsOutOfRangeAreRefused(string setting, float value)
    {
        AudioSource source = Source();
        // Theory data carries the value as a float, hence the cast for Priority. The last arm
        // catches every other name as MaxDistance, so a new setting in the data needs an arm of
        // its own or it would test the wrong property.
        Action set = setting switch
        {
            nameof(AudioSource.Pitch) => () => source.Pitch = value,
            nameof(AudioSource.Volume) => () => source.Volume = value,
            nameof(AudioSource.Priority) => () => source.Priority = (int)value,
            nameof(AudioSource.MinDistance) => () => source.MinDistance = value,
            _ => () => source.MaxDistance = value,
        };

        var e = Assert.Throws<ArgumentOutOfRangeException>(set);
        // "value" is the implicit parameter of a C# setter, which shows that the property itself
        // refused the number.
        Assert.Equal("value", e.ParamName);
    }

    /// <summary>
    /// Leaves pitch, loop and priority at their defaults and does not call Play, so each test
    /// decides when its clock starts.
    /// </summary>
    private AudioSource Source()
    {
        AudioSource source = _test.Spawn<AudioSource>("Voice");
        source.Clip = _halfSecond;
        return source;
    }
}
