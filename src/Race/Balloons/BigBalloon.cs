namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A big balloon: pops like any other, but has no rope to cut.</summary>
public sealed class BigBalloon : Balloon
{
    public override void Pop() => PopBody(cutRope: false);
}
