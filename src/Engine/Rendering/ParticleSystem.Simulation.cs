/*
 * Steps a system's live particles and lets out new ones. While the system plays, Simulate has Move
 * age, push and collide the particles, then EmitFor adds more from the rate and the bursts through
 * Spawn. Live particles fill the first _count slots of _particles, in no fixed order, and the
 * public calls such as Emit and Clear change the same array and count. PlaySelf zeroes Time, the
 * rate carry and the burst counts before a cycle starts. DrawnColor and MeshPose work out a
 * particle's look without changing it.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>The per-frame step: emission, bursts, motion, ageing and collisions.</summary>
public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    [ThreadStatic]
    private static List<IParticleHitReceiver>? _receivers;

    // Made with the system for the usual few bursts, so the first play allocates nothing.
    private int[] _burstCycles = new int[4];
    /// <summary>
    /// The fraction of a particle the rate still owes, kept between steps so low rates aren't
    /// rounded away.
    /// </summary>
    private float _rateCarry;

    /// <summary>Advances the system by this frame's time; called by the render world before drawing.</summary>
    internal void Simulate()
    {
        if (!IsPlaying)
        {
            return;
        }

        float dt = UseUnscaledTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        // Moving comes first, so a particle let out in this step stays at its start, with age 0,
        // until the next one. IsEmitting is read afterwards because a hit handler may have stopped
        // the system.
        Move(dt);
        if (IsEmitting)
        {
            EmitFor(dt);
        }

        if (!IsEmitting && _count == 0)
        {
            IsPlaying = false;
        }
    }

    private void EmitFor(float dt)
    {
        float start = Time;
        float end = start + dt;
        if (RateOverTime > 0f)
        {
            // At 30 per second and a step of 0.05 s the carry reaches 1.5: one particle comes out
            // and 0.5 stays. The next step reaches 2 and lets out two.
            _rateCarry += RateOverTime * dt;
            int whole = (int)_rateCarry;
            _rateCarry -= whole;
            for (int i = 0; i < whole; i++)
            {
                Spawn();
            }
        }

        FireBursts(end);
        if (end < Duration)
        {
            Time = end;
            return;
        }

        if (!Looping)
        {
            Time = Duration;
            IsEmitting = false;
            return;
        }

        // The overshoot carries into the new cycle: with a Duration of 1, an end of 1.05 gives a
        // Time of 0.05. The counts are reset before firing again, so a burst at 0 comes out in
        // this same step.
        Time = end % Duration;
        ResetBursts();
        FireBursts(Time);
    }

    /// <summary>Lets out every burst cycle whose time has come by the given time in the cycle.</summary>
    private void FireBursts(float until)
    {
        if (_burstCycles.Length < Bursts.Count)
        {
            _burstCycles = new int[Bursts.Count];
        }

        for (int b = 0; b < Bursts.Count; b++)
        {
            ParticleBurst burst = Bursts[b];
            // The count of cycles already fired gives the next due time. With Time 0.2, Cycles 3
            // and Interval 0.1 they fall at 0.2, 0.3 and 0.4, so a step reaching 0.35 fires two.
            // Cycles below 1 count as one.
            while (_burstCycles[b] < Math.Max(1, burst.Cycles) && burst.Time + _burstCycles[b] * burst.Interval <= until)
            {
                _burstCycles[b]++;
                for (int i = 0; i < burst.Count; i++)
                {
                    Spawn();
                }
            }
        }
    }

    private void ResetBursts()
    {
        if (_burstCycles.Length < Bursts.Count)
        {
            _burstCycles = new int[Bursts.Count];
        }

        Array.Clear(_burstCycles);
    }

    private void Spawn()
    {
        // At the limit the particle is dropped without drawing any random numbers.
        if (_count >= MaxParticles)
        {
            return;
        }

        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(MaxParticles, _count * 2));
        }

        GameRandom random = Random;
        (Vector3 offset, Vector3 direction) = PickStart(random);
        Quaternion rotation = Transform.Rotation;
        // The reference is taken after any resize, as an earlier one would point into the old
        // array. Slots are reused, so every field is set here.
        ref Particle p = ref _particles[_count++];
        p.Position = Transform.Position + Vector3.Transform(offset, rotation);
        p.Velocity = Vector3.Transform(direction, rotation) * StartSpeed.Pick(random);
        p.Color = StartColor.Pick(random);
        p.Size = StartSize.Pick(random);
        p.Age = 0f;
        // The floor keeps the lifetime above zero, as DrawnColor divides by it.
        p.Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(random));
    }

    /// <summary>A start offset and unit direction in the emitter's own space.</summary>
    private (Vector3 Offset, Vector3 Direction) PickStart(GameRandom random)
    {
        if (Shape == ParticleShape.Sphere)
        {
            Vector3 dir = RandomUnit(random);
            // The cube root spreads starts evenly through the volume: a draw of 0.125 gives half
            // the radius, which encloses an eighth of the sphere.
            return (dir * ShapeRadius * MathF.Cbrt(random.Value()), dir);
        }

        float phi = random.Value() * MathF.Tau;
        // The square root does the same for the disc's area. The tilt grows with the distance from
        // the centre: a draw of 0.25 starts halfway out and, at a ConeAngle of 25, leans 12.5
        // degrees.
        float along = MathF.Sqrt(random.Value());
        var radial = new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0f);
        float tilt = ConeAngle * MathF.PI / 180f * along;
        var direction = new Vector3(radial.X * MathF.Sin(tilt), radial.Y * MathF.Sin(tilt), MathF.Cos(tilt));
        return (radial * ShapeRadius * along, direction);
    }

    private static Vector3 RandomUnit(GameRandom random)
    {
        // An even height plus an even angle covers the sphere evenly, without crowding at the
        // poles.
        float z = random.Value() * 2f - 1f;
        float phi = random.Value() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private void Move(float dt)
    {
        IParticleCollisionWorld? colliders = CollisionEnabled ? World.GetService<IParticleCollisionWorld>() : null;
        Vector3 pull = new Vector3(0f, -Gravity * GravityModifier, 0f) * dt;
        int i = 0;
        while (i < _count)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Another particle now sits at i, so i stays put and the loop steps that one next.
                RemoveAt(i);
                continue;
            }

            p.Velocity += pull;
            Vector3 next = p.Position + p.Velocity * dt;
            // A particle without velocity has no path to test, so one at rest isn't reported
            // again.
            if (colliders is not null && p.Velocity != Vector3.Zero && colliders.Cast(p.Position, next, CollidesWith, out ParticleCollision hit))
            {
                // Built before RemoveAt, which may put another particle in the slot p refers to,
                // and before the velocity is zeroed.
                var report = new ParticleHit(this, hit.Collider, hit.Point, hit.Normal, p.Velocity);
                if (KillOnCollision)
                {
                    RemoveAt(i);
                }
                else
                {
                    p.Position = hit.Point;
                    p.Velocity = Vector3.Zero;
                    i++;
                }

                // Handlers run once the slot and i are settled, since they may call Clear or Emit
                // on this system. p isn't used after this.
                Report(report);
                continue;
            }

            p.Position = next;
            i++;
        }
    }

    private void RemoveAt(int i)
    {
        _count--;
        _particles[i] = _particles[_count];
    }

    private void Report(in ParticleHit hit)
    {
        try
        {
            Hit?.Invoke(hit);
        }
        catch (Exception e) when (!World.Settings.RethrowCallbackErrors)
        {
            World.Log.Exception(e, $"particle hit of {Name} on {hit.Collider.Name}");
        }

        // A Hit handler may have destroyed the collider, leaving no receivers to tell.
        if (hit.Collider.IsDestroyed)
        {
            return;
        }

        List<IParticleHitReceiver> receivers = _receivers ??= [];
        // The list is shared by the thread's systems, so a report raised inside another works past
        // the outer one's entries and removes only its own.
        int start = receivers.Count;
        hit.Collider.Owner.GetComponents(receivers);
        for (int r = start; r < receivers.Count; r++)
        {
            try
            {
                receivers[r].OnParticleHit(hit);
            }
            catch (Exception e) when (!World.Settings.RethrowCallbackErrors)
            {
                World.Log.Exception(e, $"{receivers[r].GetType().Name}.OnParticleHit on {hit.Collider.Name}");
            }
        }

        receivers.RemoveRange(start, receivers.Count - start);
    }

    /// <summary>A particle's colour as drawn: its start colour, faded over its life when set to.</summary>
    internal Color DrawnColor(in Particle p)
    {
        // At age 0.5 of a lifetime of 2, life is 0.25, and FadeOut leaves 0.75 of the alpha, after
        // any gradient.
        float life = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
        Color color = ColorOverLifetime is { } gradient ? p.Color * gradient.Evaluate(life) : p.Color;
        return FadeOut ? color.WithAlpha(color.A * (1f - life)) : color;
    }

    /// <summary>Where a mesh particle is drawn: scaled by its size, turned to fly along its velocity.</summary>
    internal static System.Numerics.Matrix4x4 MeshPose(in Particle p)
    {
        // A particle at rest has no direction to normalize, so it faces +z.
        System.Numerics.Vector3 forward = p.Velocity.LengthSquared() > 1e-8f ? System.Numerics.Vector3.Normalize(p.Velocity) : System.Numerics.Vector3.UnitZ;
        // Near-vertical flight would run almost parallel to the y axis and leave the roll
        // undefined, so z serves as up.
        System.Numerics.Vector3 up = MathF.Abs(forward.Y) > 0.99f ? System.Numerics.Vector3.UnitZ : System.Numerics.Vector3.UnitY;
        // Factors apply left to right: scale and turn about the particle's own centre, then move
        // into place.
        return System.Numerics.Matrix4x4.CreateScale(p.Size)
            * System.Numerics.Matrix4x4.CreateFromQuaternion(Core.Transform.LookRotation(forward, up))
            * System.Numerics.Matrix4x4.CreateTranslation(p.Position);
    }
}
