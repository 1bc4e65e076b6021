using System.Numerics;

namespace Minigames.Drommel_Minigame.Layout;

/// <summary>
/// A saw that sweeps through its centre <see cref="At"/> from <see cref="Offset"/> to minus it along x, taking
/// <see cref="Speed"/> seconds a sweep and <see cref="RotateSpeed"/> seconds a turn; balls bounce off it.
/// </summary>
public sealed class SawLayout
{
    public required Vector2 At;
    public float Offset;
    public float Radius = 0.3f;
    public float Speed = 1.5f;
    public float RotateSpeed = 0.6f;
}
