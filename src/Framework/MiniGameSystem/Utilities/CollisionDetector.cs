using Ovra.Core;
using Ovra.Physics;

namespace MiniGameSystem.Utilities;

/// <summary>
/// Relays the trigger contacts of its object as events other components attach to: entered, stayed (every frame
/// while touching) and exited, each with the other collider. Events without listeners cost nothing but the check.
/// </summary>
public sealed class CollisionDetector : Component, ITriggerEnterHandler, ITriggerExitHandler, IUpdatable
{
    private readonly List<Collider> _own = [];
    private readonly List<Collider> _touching = [];

    public event Action<Collider>? TriggerEntered;

    public event Action<Collider>? TriggerStayed;

    public event Action<Collider>? TriggerExited;

    public void OnTriggerEnter(Collider other) => TriggerEntered?.Invoke(other);

    public void OnTriggerExit(Collider other) => TriggerExited?.Invoke(other);

    public void Update()
    {
        if (TriggerStayed is null)
        {
            return;
        }

        _own.Clear();
        _touching.Clear();
        Owner.GetComponents(_own);
        foreach (Collider collider in _own)
        {
            collider.GetTouching(_touching);
        }

        foreach (Collider other in _touching)
        {
            TriggerStayed?.Invoke(other);
        }
    }
}
