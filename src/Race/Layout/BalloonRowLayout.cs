using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Minigames.Quibbly_Minigame.Layout;

/// <summary>
/// A row of balloons along the track from <see cref="At"/>, <see cref="Spacing"/> metres apart, <see cref="X"/> metres
/// off the middle of each racer's lane. With <see cref="BothLanes"/> each lane carries the same row.
/// </summary>
public sealed class BalloonRowLayout
{
    public required double At;
    public required int Count;
    public float Spacing = 2.5f;
    public float X;
    public float Height = 1.3f;
    public BalloonColor Color = BalloonColor.Yellow;
    public bool Holder = true;
    public bool BothLanes = true;
    public bool Big;
}
