using System.Numerics;

namespace Minigames.Quibbly_Minigame.Layout;

/// <summary>The track: the points its spline passes through (metres, running away from the start along +z) and the road's width.</summary>
public sealed class TrackLayout
{
    public required Vector3[] Points;
    public float Width = 7f;
}
