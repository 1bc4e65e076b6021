using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Plays or stops a set of effects together, in order.</summary>
internal static class ParticleGroup
{
    public static void SetActive(IReadOnlyList<ParticleSystem> effects, bool value)
    {
        // By index: a stage change mid-race walks the list without an enumerator object.
        for (int i = 0; i < effects.Count; i++)
        {
            ParticleSystem effect = effects[i];
            if (value)
            {
                effect.Play();
            }
            else
            {
                effect.Stop();
            }
        }
    }
}
