/*
 * Selects the builder call in SynthSound.Build; Tone is the value of a layer that sets no kind.
 */
namespace MiniGameSystem.ScriptableObjects;

public enum SynthLayerKind
{
    Tone,
    Chirp,
    Noise,
}
