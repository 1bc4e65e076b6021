/*
 * Checks that a game plays sound without trouble whether or not the machine has a sound device, so
 * the test must pass on both.
 */
using Ovra.Audio;
using Ovra.Engine.Tests.Audio;
using Ovra.Diagnostics;
using Ovra.Hosting.Window;
using TestKit;

namespace Ovra.Engine.Tests.Hosting.Window;

public sealed class WindowAudioTests
{
    [Fact]
    public void OpeningTheSoundDeviceNeverTroublesTheGame()
    {
        using var test = SceneTest.Plain();
        AudioMixer mixer = AudioMixer.Of(test.World);

        // Where a device does open, the test stays inaudible.
        mixer.MasterVolume = 0f;
        using WindowAudio audio = WindowAudio.Open(test.World);
        AudioSource source = test.Spawn<AudioSource>("Speaker");
        source.Clip = AudioTestClips.Level(0.35f);
        source.Play();

        test.Frames(30);

        // The clip has to come to its end within the 30 frames even when no device plays it.
        Assert.False(source.IsPlaying);
        // Running silent may be logged only as Info; a warning would fail here.
        Assert.DoesNotContain(test.Log.Entries, e => e.Level is not LogLevel.Info);
        if (!audio.IsAudible)
        {
            Assert.Contains(test.Log.Messages, m => m.Contains("runs silent"));
        }
    }
}
