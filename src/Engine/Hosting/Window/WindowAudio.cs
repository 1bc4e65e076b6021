using Ovra.Audio;
using Ovra.Core;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Plays the world's <see cref="AudioMixer"/> on the sound device through one audio stream, topped up at the end of
/// every frame. Where no device opens (a machine without sound) it stays silent and the mixer runs on as in the
/// headless host.
/// </summary>
public sealed class WindowAudio : IFrameSystem, IDisposable
{
    // About 46 ms per buffer, two buffers queued: enough slack for a slow frame at 60 frames per second.
    private const int BufferFrames = 2048;

    private readonly AudioMixer _mixer;
    private readonly short[] _buffer = new short[BufferFrames];
    private AudioStream _stream;

    private WindowAudio(AudioMixer mixer)
    {
        _mixer = mixer;
    }

    /// <summary>True while sound reaches a device.</summary>
    public bool IsAudible { get; private set; }

    /// <summary>Opens the sound device for the world's mixer, or stays silent when there is none.</summary>
    public static WindowAudio Open(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var audio = new WindowAudio(AudioMixer.Of(world));
        audio.OpenDevice(world);
        world.AddSystem(FrameStage.EndOfFrame, audio);
        return audio;
    }

    void IFrameSystem.Step(World world)
    {
        if (!IsAudible)
        {
            return;
        }

        // At most both buffers per frame, so a stream that never reports itself full cannot hold the frame.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Render(_buffer);
            Submit();
        }
    }

    /// <summary>Closes the device; the mixer goes on silently.</summary>
    public void Dispose()
    {
        if (!IsAudible)
        {
            return;
        }

        IsAudible = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    private void OpenDevice(World world)
    {
        if (SoundDeviceProbe.PlainlyAbsent())
        {
            world.Log.Info("No sound device on this machine; the game runs silent.");
            return;
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            world.Log.Info("The sound device did not open; the game runs silent.");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(AudioMixer.OutputSampleRate, 16, 1);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Raylib.CloseAudioDevice();
            world.Log.Info("The sound stream did not open; the game runs silent.");
            return;
        }

        IsAudible = true;

        // The stream starts with both of its buffers filled.
        for (int i = 0; i < 2; i++)
        {
            _mixer.Render(_buffer);
            Submit();
        }

        Raylib.PlayAudioStream(_stream);
    }

    private unsafe void Submit()
    {
        fixed (short* samples = _buffer)
        {
            Raylib.UpdateAudioStream(_stream, samples, _buffer.Length);
        }
    }
}
