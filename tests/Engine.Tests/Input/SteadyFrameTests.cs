/*
 * Checks that a running frame allocates nothing on its thread while two fingers are down and a
 * looping sound plays.
 */
using System.Numerics;
using Ovra.Audio;
using Ovra.Engine.Tests.Audio;
using TestKit;

namespace Ovra.Engine.Tests.Input;

public sealed class SteadyFrameTests
{
    [Fact]
    public void HeldFingersAndPlayingSoundsAllocateNothingPerFrame()
    {
        using var test = SceneTest.Plain();
        AudioSource music = test.Spawn<AudioSource>("Music");
        music.Clip = AudioTestClips.Level(4f);
        music.Loop = true;
        music.Play();
        // Three frames run before measuring, so that work done once at the start of touches and
        // sound is not counted.
        new TouchScript(test.Host).Down(0, Vector2.Zero).Down(4, Vector2.One).Frame(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Finger 0 moves while finger 4 rests, so both cases are measured.
            test.World.Input.SetPointer(0, new Vector2(i, i));
            test.Host.RunFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, test.World.Input.TouchCount);
        Assert.True(music.IsPlaying);
    }
}
