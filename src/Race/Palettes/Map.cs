/*
 * Writes the edge's tint and emission onto the container's shared Edge material.
 */
namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The track edge colours.</summary>
public sealed record Map(Colors Edge) : IChangeableColor
{
    public void Set(MaterialsContainer container) => Edge.ApplyTo(container.Edge);
}
