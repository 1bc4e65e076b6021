namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>One part of a world palette that recolours the shared materials.</summary>
public interface IChangeableColor
{
    void Set(MaterialsContainer container);
}
