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
        for (int i = 0; i < count; i++)
        {
            Component? c = _updates[i];
            if (c is null)
            {
                continue;
            }

            try
            {
                ((IUpdatable)c).Update();
            }
            catch (Exception e) when (!Settings.RethrowCallbackErrors)
            {
                Log.Exception(e, $"{c.GetType().Name}.Update on {c.Name}");
            }
        }

        Routines.Step(RoutineStep.Frame);
        StepSystems(FrameStage.Tweens);
        StepSystems(FrameStage.Animation);

        for (int i = 0; i < lateCount; i++)
        {
            Component? c = _lateUpdates[i];
            if (c is null)
            {
                continue;
            }

            try
            {
                ((ILateUpdatable)c).LateUpdate();
            }
            catch (Exception e) when (!Settings.RethrowCallbackErrors)
            {
                Log.Exception(e, $"{c.GetType().Name}.LateUpdate on {c.Name}");
            }
        }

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
