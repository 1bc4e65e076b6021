using Ovra.Core;

namespace Platform.Common;

/// <summary>
/// Raises a stand-in's callback to each listener in turn: one that throws is logged with what it was doing and the
/// others still run, unless the world rethrows for tests.
/// </summary>
internal static class Callbacks
{
    public static void Raise(World world, Action? handlers, string what)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (Action handler in handlers.GetInvocationList().Cast<Action>())
        {
            Run(world, what, () => handler());
        }
    }

    public static void Raise<T>(World world, Action<T>? handlers, T arg, string what)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (Action<T> handler in handlers.GetInvocationList().Cast<Action<T>>())
        {
            Run(world, what, () => handler(arg));
        }
    }

    public static void Raise<T1, T2>(World world, Action<T1, T2>? handlers, T1 arg1, T2 arg2, string what)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (Action<T1, T2> handler in handlers.GetInvocationList().Cast<Action<T1, T2>>())
        {
            Run(world, what, () => handler(arg1, arg2));
        }
    }

    private static void Run(World world, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (!world.Settings.RethrowCallbackErrors)
        {
            world.Log.Exception(e, $"listener of {what}");
        }
    }
}
