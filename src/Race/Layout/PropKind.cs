namespace Minigames.Quibbly_Minigame.Layout;

/// <summary>Scenery beside the track; each kind has one look per world.</summary>
public enum PropKind
{
    Tree,
    Rock,
    Tower,
}
