using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>
/// The column of air above the blower: while a finger is down it sits on the default layer and switches on the
/// push of every ball inside it; otherwise it sits on the layer balls ignore and pushes nothing.
/// </summary>
public sealed class WindBehaviour : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public const int BlowingLayer = 0;
    public const int StillLayer = 10;

    public ParticleSystem? WindParticle;

    public bool IsBlowing => Owner.Layer == BlowingLayer;

    public void StartPhysics()
    {
        Owner.Layer = BlowingLayer;
        WindParticle?.Play();
    }

    public void StopPhysics()
    {
        Owner.Layer = StillLayer;
        WindParticle?.Stop();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer == BallBehaviour.BallLayer && other.Owner.GetComponent<BallBehaviour>() is { } ball)
        {
            ball.ActivateConstantForce();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Layer == BallBehaviour.BallLayer && other.Owner.GetComponent<BallBehaviour>() is { } ball)
        {
            ball.DeactivateConstantForce();
        }
    }
}
