using Ovra.Core;

namespace Platform.Common;

/// <summary>
/// Delayed work of one stand-in, timed by the world's real-time clock (what a vendor SDK's own threads would do).
/// Work added while others run waits for the next step, so a callback never runs inside the call that caused it.
/// </summary>
internal sealed class RealTimeScheduler
{
    private readonly World _world;
    private readonly List<ScheduledCall> _pending = [];
    private readonly List<ScheduledCall> _due = [];
    private long _order;

    public RealTimeScheduler(World world)
    {
        _world = world;
    }

    public bool IsIdle => _pending.Count == 0;

    /// <summary>Runs the action at the first step at least this many real seconds from now (0: the next step).</summary>
    public ScheduledCall After(double seconds, Action action)
    {
        if (double.IsNaN(seconds) || seconds < 0)
        {
            seconds = 0;
        }

        var call = new ScheduledCall(_world.Clock.RealtimeSinceStartup + seconds, _order++, action);
        _pending.Add(call);
        return call;
    }

    public void Step(string owner)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        double now = _world.Clock.RealtimeSinceStartup;
        _due.Clear();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            ScheduledCall call = _pending[i];
            if (call.IsCancelled || call.Due <= now)
            {
                _pending.RemoveAt(i);
                if (!call.IsCancelled)
                {
                    _due.Add(call);
                }
            }
        }

        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (ScheduledCall call in _due)
        {
            if (call.IsCancelled)
            {
                continue;
            }

            try
            {
                call.Action();
            }
            catch (Exception e) when (!_world.Settings.RethrowCallbackErrors)
            {
                _world.Log.Exception(e, $"{owner} delayed work");
            }
        }

        _due.Clear();
    }
}
