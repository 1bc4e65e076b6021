using Ovra.Core;
using Ovra.Physics;

namespace Ovra.Engine.Tests.Physics;

/// <summary>Writes down the trigger contacts its object is told about.</summary>
internal sealed class ContactLog : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public List<string> Events { get; } = [];

    public void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Name}");

    public void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}");
}
