using System.Numerics;
using Ovra.Core;

namespace Ovra.Rendering;

/// <summary>What a particle's path met: the collider component, where, and the surface's normal there.</summary>
public readonly record struct ParticleCollision(Component Collider, Vector3 Point, Vector3 Normal);
