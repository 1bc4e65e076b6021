using Ovra.Audio;
using Ovra.Core;

namespace MiniGameSystem.Managers;

/// <summary>
/// Keeps the settings of a positional sound beside its audio source: looping, how it fades with distance, and the
/// distances the fade runs between. They are handed to the source when the scene builds the point.
/// </summary>
public sealed class SoundPoint : Component
{
    public bool IsLooping { get; set; } = true;

    public AudioRollOff RollOff { get; set; } = AudioRollOff.Linear;

    public float MinDist { get; set; } = 1f;

    public float MaxDist { get; set; } = 500f;

    public AudioSource? AudioSource { get; private set; }

    protected override void OnCreate() => Apply();

    /// <summary>Hands the settings to the audio source of this object, when it has one.</summary>
    public void Apply()
    {
        AudioSource = GetComponent<AudioSource>();
        if (AudioSource is null)
        {
            return;
        }

        AudioSource.Loop = IsLooping;
        AudioSource.RollOff = RollOff;
        AudioSource.MinDistance = MinDist;
        AudioSource.MaxDistance = MaxDist;
    }
}
