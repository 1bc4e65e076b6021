namespace Ovra.Loading;

/// <summary>Marks a static method without parameters to run once in the given start-up phase.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class RunAtLoadAttribute(LoadPhase phase) : Attribute
{
    public LoadPhase Phase { get; } = phase;
}
