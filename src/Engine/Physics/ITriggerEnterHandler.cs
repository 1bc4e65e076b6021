namespace Ovra.Physics;

/// <summary>A component told when a trigger contact begins between a collider of its object and another.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
