using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>One field of the javelin's multiplier stage, coloured by its place and labelled "X1".."Xn".</summary>
public sealed class MultiplierBlock : Component
{
    public MeshRenderer? MeshRenderer;
    public TextLabel3D? MultiplierText;

    /// <summary>Authored; the javelin pays per balloon it pops, not by this.</summary>
    public int Multiplier;

    public void SetPropertyBlock(Color color) => MeshRenderer?.Overrides.SetColor(Shader.ColorId, color);
}
