/*
 * Checks who gets a voice when the mixer has fewer voices than there are sounds. Tests install a
 * mixer with a tiny pool before the first sound, since a world that plays without one gets the
 * default pool and a second Install throws. Sounds then compete by priority, where a lower number
 * matters more, and IsPlaying tells which of them hold a voice.
 */
using Ovra.Audio;
using TestKit;

namespace Ovra.Engine.Tests.Audio;

public sealed class AudioPoolTests : IDisposable
{
    /// <summary>
    /// Ten seconds is 600 frames, far more than these tests run, so a source playing this clip goes
    /// silent only by yielding its voice.
    /// </summary>
    private static readonly AudioClip _long = AudioTestClips.Level(10f);

    private readonly SceneTest _test = SceneTest.Plain();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// With 50 and 200 playing, a newcomer of 100 takes the voice of 200. With three sounds of 128
    /// the oldest gives way. A newcomer of 200 against two of 10 is itself turned away, so its own
    /// entry, the last, is false.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 200 }, 100, new[] { true, false, true })]
    [InlineData(new[] { 200, 50 }, 100, new[] { false, true, true })]
    [InlineData(new[] { 128, 128 }, 128, new[] { false, true, true })]
    [InlineData(new[] { 10, 10 }, 200, new[] { true, true, false })]
    [InlineData(new[] { 10, 200 }, 0, new[] { true, false, true })]
    public void WhenThePoolIsFullTheLeastImportantVoiceYieldsToAsImportantASound(int[] playing, int newcomer, bool[] soundingAfter)
    {
        AudioMixer.Install(_test.World, voiceCount: 2);
        var sources = new List<AudioSource>();
        foreach (int priority in playing)
        {
            sources.Add(Play(priority));
        }

        sources.Add(Play(newcomer));

        Assert.Equal(soundingAfter, sources.Select(s => s.IsPlaying));
        Assert.Equal(2, AudioMixer.Of(_test.World).ActiveVoiceCount);
    }

    [Fact]
    public void OneShotsShareThePoolAndTheNewestOfEqualsWins()
    {
        AudioMixer.Install(_test.World, voiceCount: 2);
        AudioSource music = Play(AudioSource.MostImportant);
        AudioSource effects = _test.Spawn<AudioSource>("Effects");

        // The music is too important to yield, so the second one-shot can only take the voice of
        // the first, which has the same priority.
        effects.PlayOneShot(AudioTestClips.Level(0.5f));
        effects.PlayOneShot(AudioTestClips.Level(0.25f));

        Assert.Equal(2, AudioMixer.Of(_test.World).ActiveVoiceCount);
        // 15 frames is the quarter second of the newer one-shot. Had the older half-second one
        // survived instead, effects would still be playing here.
        _test.Frames(15);
        Assert.False(effects.IsPlaying);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void AFinishedSoundFreesItsVoice()
    {
        AudioMixer.Install(_test.World, voiceCount: 1);
        AudioSource first = _test.Spawn<AudioSource>("First");
        first.Priority = AudioSource.MostImportant;
        first.Clip = AudioTestClips.Level(0.1f);
        first.Play();
        AudioSource second = Play(AudioSource.LeastImportant);
        Assert.False(second.IsPlaying);

        // The first clip lasts 0.1 seconds, which is 6 frames. Its voice is then free, and the
        // refused source asks again with a new Play.
        _test.Frames(6);
        second.Play();

        Assert.True(second.IsPlaying);
    }

    /// <summary>
    /// Pausing does not give up the voice, so a lesser sound is still refused. An equal one takes
    /// it, and the paused source then counts as neither paused nor playing, with nothing left to
    /// resume.
    /// </summary>
    [Fact]
    public void APausedSoundHoldsItsVoiceUntilItYields()
    {
        AudioMixer.Install(_test.World, voiceCount: 1);
        AudioSource ambience = Play(AudioSource.DefaultPriority);
        ambience.Pause();

        AudioSource lesser = Play(AudioSource.LeastImportant);
        Assert.False(lesser.IsPlaying);
        Assert.True(ambience.IsPaused);

        AudioSource equal = Play(AudioSource.DefaultPriority);
        Assert.True(equal.IsPlaying);
        Assert.False(ambience.IsPaused);
        Assert.False(ambience.IsPlaying);
    }

    [Fact]
    public void AWorldHasOneMixer()
    {
        AudioMixer mixer = AudioMixer.Install(_test.World, voiceCount: 4);

        Assert.Same(mixer, AudioMixer.Of(_test.World));
        Assert.Same(mixer, _test.World.GetService<AudioMixer>());
        Assert.Equal(4, mixer.VoiceCount);
        // A second Install must not replace a mixer already in use, and its message points the
        // caller to Of.
        var e = Assert.Throws<InvalidOperationException>(() => AudioMixer.Install(_test.World));
        Assert.Contains("AudioMixer.Of", e.Message);
    }

    [Fact]
    public void AnUnusedWorldGetsTheDefaultPoolOnFirstSound()
    {
        Play(AudioSource.DefaultPriority);

        Assert.Equal(AudioMixer.DefaultVoiceCount, AudioMixer.Of(_test.World).VoiceCount);
    }

    /// <summary>
    /// Priority is set before Play because the contest for a voice is decided in that call. The
    /// returned source may therefore be silent.
    /// </summary>
    private AudioSource Play(int priority)
    {
        AudioSource source = _test.Spawn<AudioSource>($"Priority {priority}");
        source.Priority = priority;
        source.Clip = _long;
        source.Play();
        return source;
    }
}
