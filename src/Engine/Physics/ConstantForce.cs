using System.Numerics;
using Ovra.Core;

namespace Ovra.Physics;

/// <summary>
/// A steady push on the rigid body of its object, in world space, for as long as the component is enabled.
/// Switch it with <see cref="Component.Enabled"/>.
/// </summary>
public sealed class ConstantForce : Component
{
    /// <summary>The push in world space, in mass times units per second squared.</summary>
    public Vector3 Force { get; set; }
}
