using Ovra.Core;

namespace Ovra.Routines;

/// <summary>Resumes the world's routines once per frame, after the components' update, and again at the end of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _started = [];
    private bool _stepping;
    private long _endOfFrameDone = -1;

    internal RoutineScheduler(World world)
    {
        _world = world;
    }

    public int Count => _running.Count + _started.Count;

    internal void Start(Routine routine)
    {
        if (!Advance(routine))
        {
            return;
        }

        // A routine started during a step first waits from the next step on, like one started outside it.
        if (_stepping)
        {
            _started.Add(routine);
        }
        else
        {
            _running.Add(routine);
        }
    }

    internal void Step(RoutineStep step)
    {
        _stepping = true;
        Clock clock = _world.Clock;
        if (step == RoutineStep.EndOfFrame)
        {
            _endOfFrameDone = clock.FrameCount;
        }

        long token = Token(clock);
        int write = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            Routine routine = _running[i];
            if (routine.IsRunning && token > routine.WaitToken && IsReady(routine, step, clock))
            {
                Advance(routine);
            }

            if (routine.IsRunning)
            {
                _running[write++] = routine;
            }
        }

        _running.RemoveRange(write, _running.Count - write);
        _stepping = false;
        if (_started.Count > 0)
        {
            _running.AddRange(_started);
            _started.Clear();
        }
    }

    /// <summary>
    /// Where we are in the frame sequence: each frame has a main point and an end point. A wait begun at one point is
    /// first tested at a later one, so yielding null always means the next frame.
    /// </summary>
    private long Token(Clock clock) => clock.FrameCount * 2 + (_endOfFrameDone == clock.FrameCount ? 1 : 0);

    private static bool IsReady(Routine routine, RoutineStep step, Clock clock)
    {
        return routine.Waiting switch
        {
            WaitForEndOfFrame => step == RoutineStep.EndOfFrame,
            Wait wait => step == RoutineStep.Frame && wait.IsDone(clock, routine),
            Routine other => step == RoutineStep.Frame && !other.IsRunning,
            _ => step == RoutineStep.Frame,
        };
    }

    private bool Advance(Routine routine)
    {
        bool waiting;
        try
        {
            waiting = routine.Advance();
        }
        catch (Exception e) when (!_world.Settings.RethrowCallbackErrors)
        {
            _world.Log.Exception(e, $"Routine on {routine.Owner?.Name}");
            routine.Stop();
            return false;
        }

        if (waiting)
        {
            routine.WaitToken = Token(_world.Clock);
            if (routine.Waiting is Wait wait)
            {
                wait.Begin(_world.Clock, routine);
            }
        }

        return waiting;
    }
}
