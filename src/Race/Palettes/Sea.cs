using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The world's sea: its material takes the container's sea entry; the race puts it on the sea renderer.</summary>
public sealed record Sea(Material Material) : IChangeableColor
{
    public void Set(MaterialsContainer container) => container.Sea = Material;
}
