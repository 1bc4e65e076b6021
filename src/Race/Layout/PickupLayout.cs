namespace Minigames.Quibbly_Minigame.Layout;

/// <summary>A run of dart pickups from a fraction of the track, <see cref="X"/> metres right of the middle.</summary>
public sealed class PickupLayout
{
    public required double At;
    public float X;
    public int Count = 1;
    public float Spacing = 2f;
}
