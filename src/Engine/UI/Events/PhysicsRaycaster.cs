using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;

namespace Ovra.UI.Events;

/// <summary>
/// Put beside a camera so touches reach the colliders it shows: the collider's object (or the nearest one up its
/// tree) gets the same pointer events as an interface element. A query, not a contact, so it works while the game's
/// time scale is 0. Cameras that draw above the interface are asked before the interface layers under them.
/// </summary>
public sealed class PhysicsRaycaster : Component
{
    /// <summary>The layers whose colliders take touches.</summary>
    public int EventMask { get; set; } = PhysicsWorld.AllLayers;

    internal Camera? Camera { get; private set; }

    protected override void OnEnable()
    {
        Camera = GetComponent<Camera>();
        if (Camera is null)
        {
            World.Log.Warning($"{nameof(PhysicsRaycaster)} on {Name} needs a camera on the same object.");
        }

        UiSystem.Of(World).Events.AddRaycaster(this);
    }

    protected override void OnDisable() => UiSystem.Of(World).Events.RemoveRaycaster(this);

    /// <summary>The nearest collider under the screen point, or false.</summary>
    internal bool TryHit(System.Numerics.Vector2 screenPoint, out RaycastHit hit)
    {
        hit = default;
        if (Camera is not { IsActiveAndEnabled: true } camera)
        {
            return false;
        }

        int mask = EventMask & camera.CullingMask;
        return PhysicsWorld.Of(World).Raycast(camera.ScreenPointToRay(screenPoint), out hit, camera.FarClip, mask);
    }
}
