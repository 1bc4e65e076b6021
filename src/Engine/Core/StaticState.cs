using System.Reflection;
using System.Runtime.ExceptionServices;
using Ovra.Loading;

namespace Ovra.Core;

/// <summary>
/// The one reset point of static state: every method marked <see cref="ResetsWithWorldAttribute"/> in a loaded
/// assembly that uses the engine runs when a world is made, so a second world in one process starts clean.
/// To join, give the static class a <c>[ResetsWithWorld] private static void Reset()</c>; nothing lists it.
/// </summary>
public static class StaticState
{
    private static readonly Lock _gate = new();
    private static readonly HashSet<Assembly> _scanned = [];
    private static readonly List<MethodInfo> _resets = [];
    private static readonly string _engineName = typeof(World).Assembly.GetName().Name!;

    /// <summary>Runs every reset; a world does it as it is made, a test without a world may ask for it.</summary>
    public static void Reset()
    {
        lock (_gate)
        {
            // An assembly not loaded yet holds no state to reset; one that loads later is found on the next call.
            foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (_scanned.Add(assembly) && UsesEngine(assembly))
                {
                    // By name within an assembly, so the order does not depend on reflection order.
                    _resets.AddRange(MarkedMethods.In<ResetsWithWorldAttribute>(assembly)
                        .Select(static found => found.Method)
                        .OrderBy(static method => method.DeclaringType!.FullName, StringComparer.Ordinal)
                        .ThenBy(static method => method.Name, StringComparer.Ordinal));
                }
            }

            foreach (MethodInfo reset in _resets)
            {
                try
                {
                    reset.Invoke(null, null);
                }
                catch (TargetInvocationException e) when (e.InnerException is not null)
                {
                    ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                }
            }
        }
    }

    private static bool UsesEngine(Assembly assembly) =>
        !assembly.IsDynamic
        && (assembly == typeof(World).Assembly || assembly.GetReferencedAssemblies().Any(static name => name.Name == _engineName));
}
