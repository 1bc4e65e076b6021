using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Colours the player's pop bursts with the world's palette.</summary>
public sealed class PlayerPopParticleColorBehaviour : Component
{
    public ParticleSystem[] PopParticles = [];

    /// <summary>Each bit of a burst starts at a colour drawn from the gradient.</summary>
    public void Paint(ColorGradient gradient)
    {
        var colors = new ColorRange(gradient);
        foreach (ParticleSystem particles in PopParticles)
        {
            particles.StartColor = colors;
        }
    }
}
