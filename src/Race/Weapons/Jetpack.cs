using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A racer's jetpack and its flames.</summary>
public sealed class Jetpack : Weapon
{
    public ParticleSystem[] Afterburners = [];

    public void SetActiveAfterburner(bool value) => ParticleGroup.SetActive(Afterburners, value);
}
