using Ovra.Core;
using Ovra.Physics;
using Ovra.Tweens;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

/// <summary>
/// Keeps the physics world in step with moved objects every physics step while the chest room is visited and the
/// game's time stands still; it lives exactly as long as one visit, not as long as the key system that starts it.
/// </summary>
public sealed class PhysicsSyncRepeat
{
    public const float StepSeconds = 0.02f;

    private TweenHandle _repeat;

    public bool IsRunning => _repeat.IsAlive;

    public void Start(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _repeat.Cancel();
        PhysicsWorld physics = PhysicsWorld.Of(world);
        _repeat = Tween.Value(this, 0f, 1f, StepSeconds, static _ => { }).LoopForever().OnLoop(physics.SyncTransforms).Unscaled();
    }

    public void Stop() => _repeat.Cancel();
}
