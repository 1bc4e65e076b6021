using Ovra.Routines;

namespace Ovra.Core;

public sealed partial class World
{
    /// <summary>The frame up to drawing: clock, input, systems, starts, updates, routines, tweens, late updates.</summary>
    public void Update(float realDelta)
    {
        _inFrame = true;
        Clock.Advance(realDelta);
        Overlay.Clear();
        Input.BeginFrame(this);
        StepSystems(FrameStage.Input);
        StepSystems(FrameStage.Physics);

        _updates.Compact();
        _lateUpdates.Compact();
        RunStarts();

        // Components that join during this frame get their first calls next frame, after their start.
        int count = _updates.Count;
        int lateCount = _lateUpdates.Count;
        CallEach(_updates, count, static c => ((IUpdatable)c).Update(), "Update");

        Routines.Step(RoutineStep.Frame);
        StepSystems(FrameStage.Tweens);
        StepSystems(FrameStage.Animation);

        CallEach(_lateUpdates, lateCount, static c => ((ILateUpdatable)c).LateUpdate(), "LateUpdate");

        StepSystems(FrameStage.BeforeDraw);
    }

    /// <summary>After drawing: end-of-frame waits, systems, deferred destroys and scene loads, dirty preferences.</summary>
    public void EndFrame()
    {
        Routines.Step(RoutineStep.EndOfFrame);
        StepSystems(FrameStage.EndOfFrame);
        ApplyDestroys();
        Scenes.ApplyPending();
        Preferences.SaveIfDirty(Clock.RealtimeSinceStartup);
        Input.EndFrame();
        _inFrame = false;
    }

    /// <summary>One whole frame without drawing, as the headless host runs it.</summary>
    public void Frame(float realDelta)
    {
        Update(realDelta);
        EndFrame();
    }

    /// <summary>Calls the first <paramref name="count"/> of the list, skipping the places left by components that went.</summary>
    private void CallEach(SlotList list, int count, Action<Component> callback, string what)
    {
        for (int i = 0; i < count; i++)
        {
            if (list[i] is { } c)
            {
                Invoke(c, callback, what);
            }
        }
    }

    private void RunStarts()
    {
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            _pendingStarts[i].RunStart();
        }

        _pendingStarts.Clear();
    }

    private void StepSystems(FrameStage stage)
    {
        List<IFrameSystem> systems = _systems[(int)stage];
        for (int i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Step(this);
            }
            catch (Exception e) when (!Settings.RethrowCallbackErrors)
            {
                Log.Exception(e, $"{systems[i].GetType().Name} at {stage}");
            }
        }
    }
}
