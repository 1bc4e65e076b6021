using System.Reflection;
using Ovra.Diagnostics;

namespace Ovra.Loading;

/// <summary>
/// Finds the static methods marked with <see cref="RunAtLoadAttribute"/> in the given assemblies and runs each phase's
/// methods when asked. Within a phase the order is by type and method name, so it does not depend on reflection order.
/// </summary>
public sealed class LoadPhaseRunner
{
    private readonly Dictionary<LoadPhase, List<MethodInfo>> _hooks = [];
    private readonly HashSet<LoadPhase> _ran = [];
    private readonly EngineLog _log;

    public LoadPhaseRunner(IEnumerable<Assembly> assemblies, EngineLog log)
    {
        _log = log;
        foreach (Assembly assembly in assemblies.Distinct())
        {
            foreach ((MethodInfo method, RunAtLoadAttribute mark) in MarkedMethods.In<RunAtLoadAttribute>(assembly))
            {
                if (!_hooks.TryGetValue(mark.Phase, out List<MethodInfo>? list))
                {
                    _hooks[mark.Phase] = list = [];
                }

                list.Add(method);
            }
        }

        foreach (List<MethodInfo> list in _hooks.Values)
        {
            list.Sort((a, b) =>
            {
                int byType = string.CompareOrdinal(a.DeclaringType!.FullName, b.DeclaringType!.FullName);
                return byType != 0 ? byType : string.CompareOrdinal(a.Name, b.Name);
            });
        }
    }

    public IReadOnlyList<MethodInfo> HooksOf(LoadPhase phase) =>
        _hooks.TryGetValue(phase, out List<MethodInfo>? list) ? list : [];

    /// <summary>Runs one phase's hooks, once; a failing hook is logged and the rest still run.</summary>
    public void Run(LoadPhase phase)
    {
        if (!_ran.Add(phase))
        {
            return;
        }

        foreach (MethodInfo method in HooksOf(phase))
        {
            try
            {
                method.Invoke(null, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                _log.Exception(e.InnerException, $"Load hook {method.DeclaringType!.Name}.{method.Name} ({phase})");
            }
        }
    }
}
