/*
 * Switches a jetski's spray effects on or off together by handing them to ParticleGroup.
 */
using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A racer's jetski and its spray.</summary>
public sealed class Jetski : Component
{
    /// <summary>
    /// Starts empty, so switching does nothing until effects are assigned.
    /// </summary>
    public ParticleSystem[] WaterParticles = [];

    public void SetActiveWaterParticle(bool value) => ParticleGroup.SetActive(WaterParticles, value);
}
