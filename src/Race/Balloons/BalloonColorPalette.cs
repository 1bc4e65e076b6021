using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Balloon materials indexed by <see cref="BalloonColor"/>.</summary>
public sealed class BalloonColorPalette
{
    public Material[] Materials = [];

    /// <summary>The colour's material; a colour past the list gets the first one.</summary>
    public Material GetColor(BalloonColor color)
    {
        int index = (int)color;
        return index >= 0 && index < Materials.Length ? Materials[index] : Materials[0];
    }
}
