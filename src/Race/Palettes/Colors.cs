using Ovra.Drawing;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A tint and an emission, put on a material as "_Color" and "_EmissionColor".</summary>
public readonly record struct Colors(Color Tint, Color Emission)
{
    public void ApplyTo(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        material.Color = Tint;
        material.EmissionColor = Emission;
    }
}
