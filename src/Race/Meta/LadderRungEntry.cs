using Ovra.Drawing;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A rung's rank name and the colour of its flag.</summary>
public sealed class LadderRungEntry
{
    public required string Title;
    public required Color Flag;
}
