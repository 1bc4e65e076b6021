using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Plays or stops a set of effects together, in order.</summary>
internal static class ParticleGroup
{
    public static void SetActive(IReadOnlyList<ParticleSystem> effects, bool value)
    {
        foreach (ParticleSystem effect in effects)
        {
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
