using System.Numerics;
using Ovra.Core;

namespace Ovra.Tweens;

/// <summary>
/// One pooled tween: what it writes, its timing and its callbacks. A state is reused once its tween has ended;
/// handles tell a reused state from theirs by its id.
/// </summary>
internal sealed partial class TweenState : TimedState
{
    public TweenKind Kind;
    public Component? TargetComponent;
    public Transform? Transform;
    public object? Target;
    public Delegate? Writer;
    public Vector4 From;
    public Vector4 To;
    public bool HasFrom;
    public Vector3 HeldEuler;
    public TweenSpace Space;
    public TweenAxis Axis;
    public float Delay;
    public float Duration;
    public Ease Ease;
    public EaseCurve? Curve;
    public int Cycles = 1;
    public LoopMode Mode;
    public int LoopsDone;
    public bool Started;
    public SequenceState? Sequence;
    public Action? StartCallback;
    public Action? UpdateCallback;
    public Action? LoopCallback;

    /// <summary>Endless loops: the cycle count that never runs out.</summary>
    public const int Endless = -1;

    public bool IsTargetAlive => IsOwnerAlive && (TargetComponent is null || !TargetComponent.IsDestroyed);

    /// <summary>Seconds from the end of the delay to the end of the last cycle; infinite for endless loops.</summary>
    public double Span => Cycles == Endless ? double.PositiveInfinity : CycleLength * Cycles;

    private double CycleLength => Mode == LoopMode.PingPong ? 2.0 * Duration : Duration;

    /// <summary>Brings the tween to its elapsed time, running its callbacks. False once it has ended.</summary>
    public bool Evaluate(TweenSystem system)
    {
        if (Elapsed < Delay)
        {
            return true;
        }

        if (!Started)
        {
            Started = true;
            system.Guard(this, "reading its start value", static s => s.Begin());
            system.Run(StartCallback, this, "start");
            if (Ended)
            {
                return false;
            }
        }

        double t = Elapsed - Delay;
        double cycle = CycleLength;
        bool finished = Cycles != Endless && t >= cycle * Cycles;
        int loopsReached;
        float position;
        if (cycle <= 0.0)
        {
            // A zero-length cycle ends at once; an endless one comes round once a frame.
            loopsReached = Cycles == Endless ? LoopsDone + 1 : Cycles;
            position = Mode == LoopMode.PingPong ? 0f : 1f;
        }
        else if (finished)
        {
            loopsReached = Cycles;
            position = Mode == LoopMode.PingPong ? 0f : 1f;
        }
        else
        {
            double laps = Math.Floor(t / cycle);
            loopsReached = (int)Math.Min(laps, int.MaxValue);
            float local = (float)((t - laps * cycle) / Duration);
            position = Mode == LoopMode.PingPong && local > 1f ? 2f - local : local;
        }

        Write(system, position);
        system.Run(UpdateCallback, this, "update");
        while (LoopsDone < loopsReached && !Ended)
        {
            LoopsDone++;
            system.Run(LoopCallback, this, "loop");
        }

        if (Ended)
        {
            return false;
        }

        if (finished)
        {
            system.Run(CompleteCallback, this, "completion");
            return false;
        }

        return true;
    }

    /// <summary>Changes the duration keeping the tween's progress, so a re-timed tween does not jump.</summary>
    public void Retime(float seconds)
    {
        if (Started && Duration > 0f && Elapsed > Delay)
        {
            Elapsed = Delay + (Elapsed - Delay) * seconds / Duration;
        }

        Duration = seconds;
    }

    public override void Reset()
    {
        base.Reset();
        Kind = TweenKind.Call;
        TargetComponent = null;
        Transform = null;
        Target = null;
        Writer = null;
        From = default;
        To = default;
        HasFrom = false;
        HeldEuler = default;
        Space = TweenSpace.World;
        Axis = TweenAxis.X;
        Delay = 0f;
        Duration = 0f;
        Ease = Ease.Linear;
        Curve = null;
        Cycles = 1;
        Mode = LoopMode.Restart;
        LoopsDone = 0;
        Started = false;
        Sequence = null;
        StartCallback = null;
        UpdateCallback = null;
        LoopCallback = null;
    }

    public override void RunCompletion(TweenSystem system) => system.Run(CompleteCallback, this, "completion");

    public override string ToString() => $"tween {Id} ({Kind}) on {Owner}";

    private void Write(TweenSystem system, float position)
    {
        float eased = Curve is not null ? Curve.Evaluate(position) : Easing.Evaluate(Ease, position);
        Vector4 value = From + (To - From) * eased;
        if (Kind == TweenKind.Call)
        {
            return;
        }

        try
        {
            Apply(value);
        }
        catch (Exception e) when (!system.RethrowsErrors)
        {
            system.Report(e, this, "writing its value");
        }
    }
}
