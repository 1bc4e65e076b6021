using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Colours the player's pop bursts with the world's palette.</summary>
public sealed class PlayerPopParticleColorBehaviour : Component
{
    public ParticleSystem[] PopParticles = [];

    /// <summary>Each burst starts at a colour drawn between the gradient's two ends.</summary>
    public void Paint(ColorGradient gradient)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        var colors = new ColorRange(gradient.Evaluate(0f), gradient.Evaluate(1f));
        foreach (ParticleSystem particles in PopParticles)
        {
            particles.StartColor = colors;
        }
    }
}
