namespace Minigames.Quibbly_Minigame.Layout;

/// <summary>An obstacle at a fraction of the track, <see cref="X"/> metres right of the middle.</summary>
public sealed class ObstacleLayout
{
    public required ObstacleKind Kind;
    public required double At;
    public float X;
}
