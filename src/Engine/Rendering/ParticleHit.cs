using System.Numerics;
using Ovra.Core;

namespace Ovra.Rendering;

/// <summary>A particle of a system striking a collider.</summary>
public readonly record struct ParticleHit(ParticleSystem System, Component Collider, Vector3 Point, Vector3 Normal, Vector3 Velocity);
