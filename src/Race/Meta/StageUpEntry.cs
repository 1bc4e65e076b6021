namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A world's stage-up award: its title and its money as a whole number.</summary>
public sealed class StageUpEntry
{
    public required string Title;
    public required string Award;
}
