/*
 * Recolours three shared materials in place; the constructor takes purple, orange, pink, all of
 * one type, so swapped arguments still compile.
 */
namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The three obstacle part colours.</summary>
public sealed record Obstacle(Colors PurplePart, Colors OrangePart, Colors PinkPart) : IChangeableColor
{
    public void Set(MaterialsContainer container)
    {
        PurplePart.ApplyTo(container.Obstacle_Purple);
        OrangePart.ApplyTo(container.Obstacle_Orange);
        PinkPart.ApplyTo(container.Obstacle_Pink);
    }
}
