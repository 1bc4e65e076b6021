namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>One world's ladder, its rungs from the bottom.</summary>
public sealed class LadderWorldEntry
{
    public required LadderRungEntry[] Rungs;
}
