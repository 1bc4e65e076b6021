/*
 * Turns a data file of sound recipes into playable clips: Validate checks the list, and BuildClips
 * synthesises one clip per entry in list order, so a clip's index is its entry's index.
 */
using MiniGameSystem.GameData;
using Ovra.Assets;
using Ovra.Audio;

namespace MiniGameSystem.ScriptableObjects;

/// <summary>The game's sounds in <see cref="SoundTypes"/> order: the sound at position i is the one whose value is i.</summary>
public sealed class SoundManagerSoundsList : DataAsset
{
    public const string DefaultKey = "data/sound/sounds-list.json";

    public required List<SynthSound> AudioClips { get; init; }

    /// <summary>
    /// Each call runs the synthesiser for the whole list again and returns new clips; nothing is
    /// cached here.
    /// </summary>
    public List<AudioClip> BuildClips() => [.. AudioClips.Select(static s => s.Build())];

    protected override void Validate()
    {
        int types = Enum.GetValues<SoundTypes>().Length;
        // The count is compared, not the order, so adding a SoundTypes member needs a new entry at
        // the matching position.
        Require(AudioClips.Count == types, nameof(AudioClips), $"give one sound for each of the {types} sound types, in their order");
        for (int i = 0; i < AudioClips.Count; i++)
        {
            Require(AudioClips[i].Seconds > 0f, $"{nameof(AudioClips)}[{i}].Seconds", "a sound lasts longer than 0 seconds");
            Require(AudioClips[i].Layers.Count > 0, $"{nameof(AudioClips)}[{i}].Layers", "a sound needs at least one layer");
        }
    }
}
