using System.Numerics;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// A target of the race. Popping hides the body, moves it and its collider off the balloon layer, switches the
/// collider off and cuts the rope; popped balloons stay in the scene. Dart, gun and paint particles pop it through
/// <see cref="OnParticleHit"/>.
/// </summary>
public class Balloon : Component, IParticleHitReceiver
{
    public const int BalloonLayer = 8;
    public const float DefaultScale = 0.625f;
    private const float RopeCutSeconds = 0.15f;

    private bool _isBigBalloon;
    private bool _hasOwnParticle;
    private ParticleSystem? _popParticle;
    private SceneObject? _balloon;
    private Collider? _collider;
    private MeshRenderer? _balloonMeshRenderer;
    private bool _hasRope;
    private SceneObject? _rope;
    private bool _hasHolder;
    private SceneObject? _holder;
    private float _scale = DefaultScale;
    private BalloonGroupHandler? _wall;

    // Made once per balloon, so cutting the rope allocates nothing mid-race.
    private readonly Action _hideRope;

    public BalloonColor Color;

    public Balloon()
    {
        _hideRope = HideRope;
    }

    /// <summary>Raised when a particle hit popped the balloon.</summary>
    public event Action? OnParticlePop;

    public bool IsBigBalloon => _isBigBalloon;

    public bool HasRope => _hasRope;

    public bool HasHolder => _hasHolder;

    /// <summary>The money this balloon paid; the needle writes it when it pops the balloon.</summary>
    public int Income { get; set; }

    /// <summary>True once popped.</summary>
    public bool IsPopped { get; private set; }

    /// <summary>A balloon of a target wall: only shots pop it, so a racer running past cannot take it from the wall.</summary>
    public bool IsShotTarget => _wall is not null;

    internal SceneObject? Body => _balloon;

    internal SceneObject? Rope => _rope;

    /// <summary>Wires the parts a balloon template is built from.</summary>
    internal void Attach(SceneObject body, Collider collider, SceneObject? rope = null, SceneObject? holder = null, ParticleSystem? popParticle = null, bool isBig = false)
    {
        _balloon = body;
        _balloonMeshRenderer = body.GetComponent<MeshRenderer>();
        _collider = collider;
        _rope = rope;
        _hasRope = rope is not null;
        _holder = holder;
        _hasHolder = holder is not null;
        _popParticle = popParticle;
        _hasOwnParticle = popParticle is not null;
        _isBigBalloon = isBig;
    }

    /// <summary>Makes the balloon one of a target wall's.</summary>
    internal void JoinWall(BalloonGroupHandler wall) => _wall = wall;

    /// <summary>Scales the body uniformly to the authoring scale.</summary>
    internal void ApplyScale(float scale)
    {
        _scale = scale;
        if (_balloon is not null)
        {
            _balloon.Transform.LocalScale = new Vector3(_scale);
        }
    }

    public virtual void Pop() => PopBody(cutRope: true);

    /// <summary>The balloon a needle's or spear's touch pops: one on the balloon layer that is no wall's target.</summary>
    internal static Balloon? PoppableByTouch(Collider other) =>
        other.Layer == BalloonLayer && other.Owner.GetComponentInParent<Balloon>() is { IsShotTarget: false } balloon ? balloon : null;

    /// <summary>Scales the rope to nothing, then hides it.</summary>
    public void CutRope()
    {
        if (_rope is null)
        {
            return;
        }

        Tween.Scale(_rope.Transform, Vector3.Zero, RopeCutSeconds).OnComplete(_hideRope);
    }

    private void HideRope() => _rope?.SetActive(false);

    public void Paint(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        _balloonMeshRenderer ??= _balloon?.GetComponent<MeshRenderer>();
        if (_balloonMeshRenderer is not null)
        {
            _balloonMeshRenderer.SharedMaterial = material;
        }

        if (_hasHolder && _holder?.GetComponent<MeshRenderer>() is { } holderRenderer)
        {
            holderRenderer.SharedMaterial = material;
        }

        if (_hasOwnParticle && _popParticle is not null)
        {
            _popParticle.StartColor = material.Color;
        }
    }

    public void OnParticleHit(in ParticleHit hit)
    {
        // A wall is its own racer's to shoot: the other racer's stray shots would finish it for a racer still far away.
        if (_wall is { } wall && !wall.IsItsRacersShot(hit.System))
        {
            return;
        }

        if (_hasOwnParticle && _popParticle is not null)
        {
            _popParticle.Owner.SetActive(true);
        }

        Pop();
        OnParticlePop?.Invoke();
    }

    private protected void PopBody(bool cutRope)
    {
        IsPopped = true;
        if (_hasOwnParticle)
        {
            _popParticle?.Play(withChildren: true);
        }

        if (_balloonMeshRenderer is not null)
        {
            _balloonMeshRenderer.Enabled = false;
        }

        // Off the balloon layer (8 becomes 4): needles and trigger checks on the balloon layer no longer see it.
        if (_balloon is not null)
        {
            _balloon.Layer >>= 1;
        }

        if (_collider is not null)
        {
            if (_collider.Owner != _balloon)
            {
                _collider.Owner.Layer >>= 1;
            }

            _collider.Enabled = false;
        }

        if (cutRope && _hasRope)
        {
            CutRope();
        }
    }
}
