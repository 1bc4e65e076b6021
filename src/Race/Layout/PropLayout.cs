namespace Minigames.Quibbly_Minigame.Layout;

/// <summary>A prop at a fraction of the track, <see cref="X"/> metres right of the middle (negative: left).</summary>
public sealed class PropLayout
{
    public required PropKind Kind;
    public required double At;
    public required float X;
    public float Scale = 1f;
}
