namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>The player's marker beside the rung the player stands on; it keeps nothing.</summary>
public sealed class PlayerBox : BoxBase
{
    public int Position;
}
