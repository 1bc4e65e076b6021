using System.Collections.Concurrent;
using Ovra.Core;

namespace Ovra.Device;

/// <summary>
/// The main thread, for handing work to it: <see cref="Enqueue"/> from any thread; the actions run in the order they came, on
/// the main thread, at the start of the next frame (after input). An action enqueued while the queue runs waits for
/// the next frame; one that throws is logged and the rest still run. Find it on the main thread and give it
/// to the worker, since finding a world's services is not safe from other threads.
/// </summary>
public sealed class MainThread : IFrameSystem
{
    private readonly ConcurrentQueue<Action> _actions = new();

    private MainThread()
    {
    }

    /// <summary>Actions waiting to run.</summary>
    public int Count => _actions.Count;

    public static MainThread Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(FrameStage.Input, static _ => new MainThread());
    }

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Enqueue(action);
    }

    void IFrameSystem.Step(World world)
    {
        for (int count = _actions.Count; count > 0 && _actions.TryDequeue(out Action? action); count--)
        {
            try
            {
                action();
            }
            catch (Exception e) when (!world.Settings.RethrowCallbackErrors)
            {
                world.Log.Exception(e, "an action handed to the main thread");
            }
        }
    }
}
