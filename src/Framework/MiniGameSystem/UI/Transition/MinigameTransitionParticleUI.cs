/*
 * Gives the base class's closing timer the life span of a particle burst, and switches its
 * object's visibility through SaltVisibility.
 */
using MiniGameSystem.GameMechBehaviours.Interfaces;
using MiniGameSystem.UI.Effects;
using Ovra.Core;

namespace MiniGameSystem.UI.Transition;

/// <summary>The confetti transition of a won level or an opening chest room; it starts hidden.</summary>
public sealed class MinigameTransitionParticleUI : TransitionParticleUI, ISaltScripts
{
    public SceneObject? MainObject { get; set; }

    public UiParticleBurst? ParticleSystem { get; set; }

    /// <summary>
    /// The last particle may be born as the burst ends: 1 s of duration and lifetimes up to 2 s
    /// give 3 s.
    /// </summary>
    public override float MaxParticleLifeTime => ParticleSystem is null ? 0f : ParticleSystem.Duration + ParticleSystem.StartLifetime.Max;

    public SceneObject ParentGameObject => UI.SaltVisibility.ParentOf(this);

    public SceneObject MainGameObject => MainObject ?? Owner;

    public void Enable() => UI.SaltVisibility.Set(MainGameObject, ParentGameObject, true);

    public void Disable() => UI.SaltVisibility.Set(MainGameObject, ParentGameObject, false);

    /// <summary>
    /// Hides the object until Enable is called.
    /// </summary>
    protected override void OnInitialize() => Disable();
}
