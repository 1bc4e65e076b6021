namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The computer opponent's racer.</summary>
public class AIBehaviour : Character
{
}
