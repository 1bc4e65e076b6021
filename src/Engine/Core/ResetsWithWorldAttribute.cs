namespace Ovra.Core;

/// <summary>
/// Marks a static method without parameters that puts its type's static state (hubs, caches, counts of this run)
/// back as a fresh process has it. Every new <see cref="World"/> runs all of them first; see <see cref="StaticState"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class ResetsWithWorldAttribute : Attribute
{
}
