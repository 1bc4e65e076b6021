namespace Minigames.Quibbly_Minigame.Layout;

/// <summary>One racer's wall of balloons at the dart stage and the pops that win the duel.</summary>
public sealed class DuelLayout
{
    public required int Balloons;
    public required int Total;
}
