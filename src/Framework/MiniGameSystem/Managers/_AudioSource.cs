using MiniGameSystem.GameData;
using Ovra.Audio;
using Ovra.Tweens;

namespace MiniGameSystem.Managers;

/// <summary>
/// One voice of the sound manager's pool: plays, plays one-shots and stops its engine audio source, each optionally
/// with a volume fade in the game's time, and keeps the flags the manager uses to pick a free voice.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The voice keeps the name the sound manager's callers know it by.")]
public sealed class _AudioSource(AudioSource source, bool isPlayingSequence)
{
    private TweenHandle _fade;

    public AudioSource source { get; } = source;

    public bool IsPlayingSequence { get; set; } = isPlayingSequence;

    public SoundTypes currentSound { get; set; }

    public bool isPlayingBackgroundSound { get; set; }

    public void Play(bool fadein, float fadeDuration, float ToFadeValue, bool randomPitch)
    {
        _fade.Cancel();
        if (randomPitch)
        {
            source.Pitch = source.World.Random.Range(0.8f, 1.2f);
        }

        if (fadein)
        {
            source.Volume = 0f;
        }

        source.Play();
        if (fadein)
        {
            FadeTo(ToFadeValue, fadeDuration, null);
        }
    }

    public void PlayOneShot(AudioClip clip, bool fadein, float fadeDuration, float ToFadeValue)
    {
        _fade.Cancel();
        if (fadein)
        {
            source.Volume = 0f;
        }

        source.PlayOneShot(clip);
        if (fadein)
        {
            FadeTo(ToFadeValue, fadeDuration, null);
        }
    }

    public void Reset()
    {
        source.Loop = false;
        source.Clip = null;
        source.Pitch = 1f;
        source.Stop();
    }

    public void Stop(bool fadeout, float fadeDuration)
    {
        isPlayingBackgroundSound = false;
        if (!fadeout)
        {
            Reset();
            return;
        }

        FadeTo(0f, fadeDuration, Reset);
    }

    /// <summary>Cancels a running fade without its completion.</summary>
    internal void CancelFade() => _fade.Cancel();

    private void FadeTo(float volume, float seconds, Action? onComplete)
    {
        _fade = Tween.Value(source, source.Volume, volume, MathF.Max(seconds, 0.0001f), v => source.Volume = v);
        if (onComplete is not null)
        {
            _fade.OnComplete(onComplete);
        }
    }
}
