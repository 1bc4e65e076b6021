using System.Numerics;
using Ovra.Core;
using Ovra.Mathematics;

namespace Ovra.Audio;

/// <summary>
/// The world's audio: a fixed pool of voices that sources play through, the listener they are heard from and the
/// master volume. It advances every playing sound by the world clock (unscaled, times each source's pitch), so
/// playing, time, loops and finished one-shots behave the same with or without a sound device; a device back end only
/// renders what the mixer holds. When every voice is busy, the least important voice yields to a new sound that is
/// at least as important (the oldest among equals); a new sound less important than all of them does not play.
/// </summary>
public sealed partial class AudioMixer : IFrameSystem
{
    public const int OutputSampleRate = 44100;
    public const int DefaultVoiceCount = 32;

    private readonly Voice[] _voices;
    private long _nextOrder;
    private float _masterVolume = 1f;

    private AudioMixer(int voiceCount)
    {
        _voices = new Voice[voiceCount];
    }

    public int VoiceCount => _voices.Length;

    /// <summary>Voices holding a sound now, paused ones included.</summary>
    public int ActiveVoiceCount { get; private set; }

    /// <summary>Loudness of everything, from 0 (silent) to 1; values outside are clamped, so a fade may overshoot.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Amount.Share(value, "The master volume must be a number from 0 to 1.");
    }

    /// <summary>Where spatial sources are heard from (usually the camera); none hears from the world origin.</summary>
    public Transform? Listener { get; set; }

    public Vector3 ListenerPosition => Listener is { } listener && SceneObject.IsAlive(listener.Owner) ? listener.Position : Vector3.Zero;

    /// <summary>The world's mixer, made with the default pool on first use.</summary>
    public static AudioMixer Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(FrameStage.Input, static _ => new AudioMixer(DefaultVoiceCount));
    }

    /// <summary>Gives a world its mixer with a pool of <paramref name="voiceCount"/> voices.</summary>
    public static AudioMixer Install(World world, int voiceCount = DefaultVoiceCount)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (voiceCount <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(voiceCount), voiceCount, "The pool needs at least one voice.");
        }

        return world.AddService(FrameStage.Input, new AudioMixer(voiceCount));
    }

    void IFrameSystem.Step(World world) => Advance(world.Clock.UnscaledDeltaTime);

    /// <summary>Moves every sounding voice on by <paramref name="seconds"/> of real time; ends those past their clip.</summary>
    internal void Advance(float seconds)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            AudioSource? source = voice.Source;
            if (source is null || source.IsPaused)
            {
                continue;
            }

            double length = voice.Clip!.Length;
            voice.Time += seconds * (double)source.Pitch;
            if (voice.Time < length)
            {
                continue;
            }

            if (!voice.OneShot && source.Loop)
            {
                voice.Time %= length;
            }
            else
            {
                Release(i);
            }
        }
    }

    /// <summary>A voice for the sound, or -1 when every voice carries something more important.</summary>
    internal int Acquire(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        int index = FreeVoice();
        if (index < 0)
        {
            index = WeakestVoice();
            if (_voices[index].Source!.Priority < source.Priority)
            {
                return -1;
            }

            Release(index);
        }

        _voices[index] = new Voice
        {
            Source = source,
            Clip = clip,
            OneShot = oneShot,
            VolumeScale = volumeScale,
            LastGain = -1f,
            Order = _nextOrder++,
        };
        ActiveVoiceCount++;
        source.HeldVoices++;
        return index;
    }

    internal void Release(int index)
    {
        ref Voice voice = ref _voices[index];
        AudioSource? source = voice.Source;
        if (source is null)
        {
            return;
        }

        voice = default;
        ActiveVoiceCount--;
        source.OnVoiceReleased(index);
    }

    internal void ReleaseAll(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Source == source)
            {
                Release(i);
            }
        }
    }

    internal double TimeOf(int index) => _voices[index].Time;

    private int FreeVoice()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Source is null)
            {
                return i;
            }
        }

        return -1;
    }

    private int WeakestVoice()
    {
        int weakest = 0;
        for (int i = 1; i < _voices.Length; i++)
        {
            int priority = _voices[i].Source!.Priority;
            int weakestPriority = _voices[weakest].Source!.Priority;
            if (priority > weakestPriority || (priority == weakestPriority && _voices[i].Order < _voices[weakest].Order))
            {
                weakest = i;
            }
        }

        return weakest;
    }

    private struct Voice
    {
        public AudioSource? Source;
        public AudioClip? Clip;
        public bool OneShot;
        public float VolumeScale;

        /// <summary>Seconds into the clip by the world clock: what game logic sees.</summary>
        public double Time;

        /// <summary>Samples into the clip by the sound device: what is heard. The two may drift a little.</summary>
        public double RenderPosition;

        /// <summary>The gain of the last rendered block, to ramp from; below zero before the first block.</summary>
        public float LastGain;

        public long Order;
    }
}
