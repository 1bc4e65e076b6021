using System.Numerics;
using Ovra.Core;

/// <summary>Spins its object at a constant rate of game time, in its own axes or the world's.</summary>
public sealed class Rotator : Component, IUpdatable
{
    public Space Space { get; set; } = Space.Self;

    /// <summary>Euler degrees turned per second.</summary>
    public Vector3 PerSecond { get; set; }

    public void Update()
    {
        Vector3 step = PerSecond * World.Clock.DeltaTime;
        if (step == Vector3.Zero)
        {
            return;
        }

        Quaternion turn = EulerAngles.ToQuaternion(step);
        Transform.Rotation = Space == Space.Self ? Transform.Rotation * turn : turn * Transform.Rotation;
    }
}
