/*
 * Connects a tween to what it animates: one part captures the start value, the other writes each
 * blended value out. Evaluate calls Begin once, when the delay is over, and Write then calls Apply
 * at every step with a point between From and To. Both ends travel as a Vector4 whatever the kind,
 * and single-number kinds use only X. Kind selects the target, and for positions and angles Space
 * must stay the same between reading and writing, or the tween would start from the wrong place.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;

namespace Ovra.Tweens;

/// <summary>Reading the start value from a tween's target and writing values into it.</summary>
internal sealed partial class TweenState
{
    /// <summary>At the end of the delay: the target's current value becomes the start, unless one was given.</summary>
    private void Begin()
    {
        if (Kind == TweenKind.RotateZ)
        {
            // Read even when a start was given, because Apply needs the X and Y angles to write
            // back beside the moving Z.
            HeldEuler = ReadEuler();
        }

        if (HasFrom)
        {
            // A given start also skips the shorter-turn adjustment of To below, so a Rotate ranged
            // from 0 to 360 makes a full turn.
            return;
        }

        HasFrom = true;
        // Kinds that write through a delegate have no case: there is no target to read, so From
        // stays as it was set.
        switch (Kind)
        {
            case TweenKind.Move:
                From = Widen(Space == TweenSpace.World ? Transform!.Position : Transform!.LocalPosition);
                break;
            case TweenKind.MoveAxis:
                From = new Vector4(AxisOf(Space == TweenSpace.World ? Transform!.Position : Transform!.LocalPosition), 0f, 0f, 0f);
                break;
            case TweenKind.Scale:
                From = Widen(Transform!.LocalScale);
                break;
            case TweenKind.Rotate:
                Vector3 euler = ReadEuler();
                From = Widen(euler);
                // To is rewritten per axis because the blend is plain arithmetic: from 350 to 10
                // it would otherwise sweep back through 340 degrees.
                To = new Vector4(Nearest(euler.X, To.X), Nearest(euler.Y, To.Y), Nearest(euler.Z, To.Z), 0f);
                break;
            case TweenKind.RotateZ:
                From = new Vector4(HeldEuler.Z, 0f, 0f, 0f);
                break;
            case TweenKind.Fade:
                From = new Vector4(((IFadable)Target!).Alpha, 0f, 0f, 0f);
                break;
            case TweenKind.TintAlpha:
                From = new Vector4(((ITintable)Target!).Color.A, 0f, 0f, 0f);
                break;
            case TweenKind.Tint:
                From = Widen(((ITintable)Target!).Color);
                break;
            case TweenKind.Fill:
                From = new Vector4(((IFillable)Target!).FillAmount, 0f, 0f, 0f);
                break;
        }
    }

    /// <summary>
    /// Writer's delegate type must match Kind, or the cast throws; Write logs that or any target's
    /// exception unless errors are rethrown.
    /// </summary>
    private void Apply(Vector4 v)
    {
        switch (Kind)
        {
            case TweenKind.Float:
                ((Action<float>)Writer!)(v.X);
                break;
            case TweenKind.Vector2:
                ((Action<Vector2>)Writer!)(new Vector2(v.X, v.Y));
                break;
            case TweenKind.Vector3:
                ((Action<Vector3>)Writer!)(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.Color:
                ((Action<Color>)Writer!)(new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenKind.Move:
                WritePosition(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.MoveAxis:
                // Read afresh at each step, so changes made elsewhere to the other two axes
                // survive.
                Vector3 p = Space == TweenSpace.World ? Transform!.Position : Transform!.LocalPosition;
                WritePosition(Axis switch
                {
                    TweenAxis.X => p with { X = v.X },
                    TweenAxis.Y => p with { Y = v.X },
                    _ => p with { Z = v.X },
                });
                break;
            case TweenKind.Scale:
                Transform!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.Rotate:
                WriteEuler(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.RotateZ:
                // X and Y come from the angles held at the start, so changes made to them during
                // the tween are overwritten.
                WriteEuler(HeldEuler with { Z = v.X });
                break;
            case TweenKind.Fade:
                ((IFadable)Target!).Alpha = v.X;
                break;
            case TweenKind.TintAlpha:
                var tintable = (ITintable)Target!;
                // Only alpha is replaced; red, green and blue are taken from the colour as it is
                // now.
                tintable.Color = tintable.Color with { A = v.X };
                break;
            case TweenKind.Tint:
                ((ITintable)Target!).Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenKind.Fill:
                ((IFillable)Target!).FillAmount = v.X;
                break;
        }
    }

    private void WritePosition(Vector3 position)
    {
        if (Space == TweenSpace.World)
        {
            Transform!.Position = position;
        }
        else
        {
            Transform!.LocalPosition = position;
        }
    }

    private Vector3 ReadEuler() => Space == TweenSpace.World ? Transform!.EulerAnglesWorld : Transform!.LocalEulerAngles;

    private void WriteEuler(Vector3 euler)
    {
        if (Space == TweenSpace.World)
        {
            Transform!.EulerAnglesWorld = euler;
        }
        else
        {
            Transform!.LocalEulerAngles = euler;
        }
    }

    private float AxisOf(Vector3 v) => Axis switch
    {
        TweenAxis.X => v.X,
        TweenAxis.Y => v.Y,
        _ => v.Z,
    };

    /// <summary>The target angle reached by the shorter turn from the current one.</summary>
    private static float Nearest(float from, float to)
    {
        // The remainder keeps its sign and lies within 360 either way, so one correction is
        // enough. From 350 to 10 gives -340, then 20, and returns 370: results may leave the 0 to
        // 360 range, and whole turns vanish.
        float delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }

        return from + delta;
    }

    internal static Vector4 Widen(Vector3 v) => new(v.X, v.Y, v.Z, 0f);

    internal static Vector4 Widen(Color c) => new(c.R, c.G, c.B, c.A);
}
