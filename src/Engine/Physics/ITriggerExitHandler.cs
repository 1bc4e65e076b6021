namespace Ovra.Physics;

/// <summary>
/// A component told when a trigger contact ends: the volumes parted, a layer stopped meeting the other's,
/// or the other collider was switched off or destroyed.
/// </summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
