namespace Ovra.Rendering;

/// <summary>
/// A number of particles let out at once, at <see cref="Time"/> seconds into the system's cycle, repeated
/// <see cref="Cycles"/> times every <see cref="Interval"/> seconds.
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
