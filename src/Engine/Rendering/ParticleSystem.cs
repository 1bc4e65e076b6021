using Ovra.Core;
using Ovra.Drawing;
using Ovra.Mathematics;

namespace Ovra.Rendering;

/// <summary>
/// Lets out particles from its object: a steady rate and timed bursts over a cycle of <see cref="Duration"/>
/// seconds, each particle with a lifetime, speed, size and colour picked from their ranges. Particles live in world
/// space and are drawn as camera-facing squares (soft dots, or a texture of its own), or as a mesh pointing the way
/// each particle flies (darts); their colour can follow a gradient over their life. With collision on, a particle whose path crosses a collider on
/// <see cref="CollidesWith"/> is reported to <see cref="Hit"/> and to every <see cref="IParticleHitReceiver"/> on the
/// collider's object. Simulation runs headless too; drawing only in the window.
/// </summary>
public sealed partial class ParticleSystem : Component, IRenderSlot
{
    [ThreadStatic]
    private static List<ParticleSystem>? _family;

    private Particle[] _particles = new Particle[32];
    private int _count;
    private int _maxParticles = 1000;
    private float _duration = 1f;
    // Made with the system; seeded from the world's source at the first particle, as the game's draws expect.
    private readonly GameRandom _random = new(0);
    private bool _seeded;

    public ParticleSystem()
    {
        // The walks' shared lists are made with the thread's first system, not at a first stop or hit mid-game.
        _family ??= new List<ParticleSystem>(8);
        _receivers ??= new List<IParticleHitReceiver>(4);
    }

    /// <summary>Raised for every particle that hits a collider.</summary>
    public event Action<ParticleHit>? Hit;

    /// <summary>Length of one cycle in seconds; bursts are timed within it.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = Amount.AboveZero(value, "A cycle lasts more than 0 seconds.");
    }

    /// <summary>Start the cycle over at its end instead of stopping.</summary>
    public bool Looping { get; set; }

    /// <summary>Start playing whenever the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Run on real time, so the effect plays while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public FloatRange StartLifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Side of a particle's square in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.1f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies each particle's start colour by the gradient at its share of its life; none leaves it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>The picture each square shows; none draws a soft dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Cuts <see cref="Texture"/> into cells; none shows the whole picture.</summary>
    public ParticleTextureSheet? TextureSheet { get; set; }

    /// <summary>Which cell of the sheet the particles show, as a share of the sheet (0 the first cell).</summary>
    public float StartFrame { get; set; }

    /// <summary>The part of the picture the particles show, in texture coordinates.</summary>
    public ScreenRect TextureRegion => TextureSheet is { } sheet ? sheet.Region(sheet.CellAt(StartFrame)) : new ScreenRect(0f, 0f, 1f, 1f);

    /// <summary>Draws each particle as this mesh, its size the scale, its +z along its flight; none draws squares.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material of <see cref="Mesh"/> particles, tinted by each particle's colour.</summary>
    public Material? MeshMaterial { get; set; }

    /// <summary>Particles fade to clear over their life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Share of the world's gravity (9.81 downwards) pulling on particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting, on top of the bursts.</summary>
    public float RateOverTime { get; set; }

    /// <summary>The bursts of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere, or of the cone's base disc.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Half the cone's opening in degrees; 0 shoots straight along the emitter's forward axis.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>
    /// Live particles beyond this are not made. Setting it makes room for that many at once, so a system given its
    /// maximum when it is built never grows while it plays.
    /// </summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 1)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Allow at least one particle.");
            }

            _maxParticles = value;
            if (_particles.Length != value)
            {
                Array.Resize(ref _particles, value);
                _count = Math.Min(_count, value);
            }
        }
    }

    /// <summary>Particles test their paths against colliders (needs an <see cref="IParticleCollisionWorld"/>).</summary>
    public bool CollisionEnabled { get; set; }

    /// <summary>Layer mask of the colliders particles can hit.</summary>
    public int CollidesWith { get; set; } = Camera.AllLayers;

    /// <summary>A particle that hits something dies; otherwise it stops where it hit.</summary>
    public bool KillOnCollision { get; set; } = true;

    /// <summary>Playing from <see cref="Play"/> until <see cref="Stop"/>, or until the cycle ended and the last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Still letting out new particles.</summary>
    public bool IsEmitting { get; private set; }

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    int IRenderSlot.RenderSlot { get; set; } = -1;

    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    private GameRandom Random
    {
        get
        {
            if (!_seeded)
            {
                _seeded = true;
                _random.Reseed((int)World.Random.NextUInt());
            }

            return _random;
        }
    }

    /// <summary>Starts (or restarts) the cycle; with children, every particle system below does the same.</summary>
    public void Play(bool withChildren = true) => ForFamily(withChildren, FamilyStep.Play);

    /// <summary>Stops letting out particles; the live ones finish their lives unless cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => ForFamily(withChildren, clear ? FamilyStep.StopAndClear : FamilyStep.Stop);

    /// <summary>Removes every live particle; a playing system goes on emitting.</summary>
    public void Clear(bool withChildren = true) => ForFamily(withChildren, FamilyStep.Clear);

    /// <summary>Lets out this many particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Spawn();
        }

        if (_count > 0)
        {
            IsPlaying = true;
        }
    }

    protected override void OnEnable()
    {
        RenderWorld.Of(World).Particles.Add(this);
        if (PlayOnEnable)
        {
            PlaySelf();
        }
    }

    protected override void OnDisable()
    {
        RenderWorld.Of(World).Particles.Remove(this);
        IsPlaying = false;
        IsEmitting = false;
        _count = 0;
    }

    private void PlaySelf()
    {
        Time = 0f;
        _rateCarry = 0f;
        ResetBursts();
        IsPlaying = true;
        IsEmitting = true;
    }

    private void StopSelf(bool clear)
    {
        IsEmitting = false;
        if (clear)
        {
            _count = 0;
        }

        IsPlaying = _count > 0;
    }

    private void ClearSelf()
    {
        _count = 0;
        IsPlaying = IsEmitting;
    }

    /// <summary>What a call does to each system of a family: a step, not a callback, so a first call mid-game makes none.</summary>
    private enum FamilyStep
    {
        Play,
        Stop,
        StopAndClear,
        Clear,
    }

    private void Apply(FamilyStep step)
    {
        switch (step)
        {
            case FamilyStep.Play:
                PlaySelf();
                break;
            case FamilyStep.Stop:
                StopSelf(false);
                break;
            case FamilyStep.StopAndClear:
                StopSelf(true);
                break;
            default:
                ClearSelf();
                break;
        }
    }

    private void ForFamily(bool withChildren, FamilyStep step)
    {
        if (!withChildren)
        {
            Apply(step);
            return;
        }

        List<ParticleSystem> family = _family ??= [];
        int start = family.Count;
        Owner.GetComponentsInChildren(includeInactive: false, family);
        if (!IsActiveAndEnabled && !family.Contains(this))
        {
            family.Insert(start, this);
        }

        for (int i = start; i < family.Count; i++)
        {
            family[i].Apply(step);
        }

        family.RemoveRange(start, family.Count - start);
    }
}
