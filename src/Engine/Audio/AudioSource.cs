using System.Numerics;
using Ovra.Core;
using Ovra.Mathematics;

namespace Ovra.Audio;

/// <summary>
/// Plays sounds from a scene object through the world's <see cref="AudioMixer"/>: its own <see cref="Clip"/> with
/// <see cref="Play"/> (once or looping), and any number of one-shots over it with <see cref="PlayOneShot"/>.
/// <see cref="Stop"/>, <see cref="Pause"/> and <see cref="Resume"/> act on everything the source plays. Volume, pitch
/// and loop apply at once to what is playing. Disabling the source or its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public const int MostImportant = 0;
    public const int LeastImportant = 255;
    public const int DefaultPriority = 128;

    private AudioMixer? _mixer;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private int _priority = DefaultPriority;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private bool _paused;
    private int _mainVoice = -1;

    /// <summary>Voices of the mixer this source holds, one-shots included.</summary>
    internal int HeldVoices { get; set; }

    /// <summary>The clip <see cref="Play"/> plays; a new clip stops the old one (one-shots play on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
            {
                return;
            }

            StopClip();
            _clip = value;
        }
    }

    /// <summary>From 0 to 1; values outside are clamped, so a fade may overshoot.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Amount.Share(value, "The volume must be a number from 0 to 1.");
    }

    /// <summary>Playback speed and pitch together: 2 plays an octave up and ends in half the time; 0 holds the sound.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Amount.ZeroOrMore(value, "The pitch must be 0 or more; 1 plays the clip as it is.");
    }

    /// <summary>Whether the clip starts over when it ends; one-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// Which sounds keep their voice when the pool is full: 0 (<see cref="MostImportant"/>) to 255
    /// (<see cref="LeastImportant"/>).
    /// </summary>
    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value)
            {
                return;
            }

            _priority = Amount.Within(value, MostImportant, LeastImportant, $"The priority goes from {MostImportant} (most important) to {LeastImportant}.");
        }
    }

    /// <summary>How the source fades with distance from the mixer's listener; none (the default) is heard everywhere alike.</summary>
    public AudioRollOff RollOff { get; set; }

    /// <summary>Up to this distance the source is at full loudness.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = ValidDistance(value);
    }

    /// <summary>Where the fade ends; a maximum below the minimum counts as the minimum.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = ValidDistance(value);
    }

    /// <summary>True while anything of this source sounds: its clip or a one-shot, not paused.</summary>
    public bool IsPlaying => HeldVoices > 0 && !_paused;

    /// <summary>True while sound of this source waits for <see cref="Resume"/>.</summary>
    public bool IsPaused => _paused;

    /// <summary>Seconds into the playing clip (wrapping when it loops); 0 when the clip is not playing.</summary>
    public float Time => _mainVoice >= 0 ? (float)Mixer.TimeOf(_mainVoice) : 0f;

    private AudioMixer Mixer => _mixer ??= AudioMixer.Of(World);

    /// <summary>Plays the clip from its start, ending a paused or playing one first. Without a clip nothing plays.</summary>
    public void Play()
    {
        if (!CanPlay(nameof(Play)))
        {
            return;
        }

        StopClip();
        _paused = false;
        if (_clip is not null)
        {
            _mainVoice = Mixer.Acquire(this, _clip, oneShot: false, 1f);
        }
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever the source plays, at its pitch and volume times
    /// <paramref name="volumeScale"/>. On a paused source it waits for <see cref="Resume"/> with the rest.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!(volumeScale >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(volumeScale), volumeScale, "The volume scale must be 0 or more.");
        }

        if (CanPlay(nameof(PlayOneShot)))
        {
            Mixer.Acquire(this, clip, oneShot: true, volumeScale);
        }
    }

    /// <summary>Ends the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _mixer?.ReleaseAll(this);
        _paused = false;
    }

    /// <summary>Holds everything the source plays where it is; nothing happens when it plays nothing.</summary>
    public void Pause()
    {
        if (HeldVoices > 0)
        {
            _paused = true;
        }
    }

    /// <summary>Goes on from where <see cref="Pause"/> held the sound.</summary>
    public void Resume() => _paused = false;

    /// <summary>The loudness factor for a listener at <paramref name="listener"/>.</summary>
    internal float Attenuation(Vector3 listener)
    {
        if (RollOff == AudioRollOff.None)
        {
            return 1f;
        }

        float distance = Vector3.Distance(Transform.Position, listener);
        float min = _minDistance;
        float max = MathF.Max(_maxDistance, min);
        if (distance <= min)
        {
            return 1f;
        }

        return RollOff == AudioRollOff.Linear
            ? distance >= max ? 0f : 1f - (distance - min) / (max - min)
            : min / MathF.Min(distance, max);
    }

    internal void OnVoiceReleased(int voice)
    {
        HeldVoices--;
        if (voice == _mainVoice)
        {
            _mainVoice = -1;
        }

        if (HeldVoices == 0)
        {
            _paused = false;
        }
    }

    protected override void OnDisable() => Stop();

    private void StopClip()
    {
        if (_mainVoice >= 0)
        {
            _mixer?.Release(_mainVoice);
        }
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        World.Log.Warning($"{what} on {Name} was ignored: its audio source is disabled or its object inactive.");
        return false;
    }

    private static float ValidDistance(float value) => Amount.ZeroOrMore(value, "A distance must be 0 or more.");
}
