using Ovra.Drawing;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The sky gradient: top and bottom colours, its strength and its fall-off.</summary>
public sealed record Skybox(Color Top, Color Bottom, float mult, float pow) : IChangeableColor
{
    public void Set(MaterialsContainer container)
    {
        container.Skybox.SetColor("_Top", Top);
        container.Skybox.SetColor("_Bottom", Bottom);
        container.Skybox.SetFloat("_mult", mult);
        container.Skybox.SetFloat("_pwer", pow);
    }
}
