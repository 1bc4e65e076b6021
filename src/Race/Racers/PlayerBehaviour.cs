namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The player's racer.</summary>
public class PlayerBehaviour : Character
{
}
