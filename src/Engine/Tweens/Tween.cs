using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;

namespace Ovra.Tweens;

/// <summary>
/// Tweens for game code. Each one belongs to an owner (the target's scene object, or the key given): it stops
/// when that object is destroyed, and <see cref="Cancel(object, bool)"/> stops all of an owner's tweens and
/// delayed calls. Transform tweens read their start value when their delay is over.
/// </summary>
public static class Tween
{
    /// <summary>True while any tween, delayed call or sequence of the current world has not ended.</summary>
    public static bool IsAnyRunning => Current.IsAnyRunning;

    private static TweenSystem Current => TweenSystem.Of(World.Current);

    public static TweenHandle Value(object owner, float from, float to, float seconds, Action<float> onValue) =>
        Make(owner, TweenKind.Float, seconds, onValue, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f));

    public static TweenHandle Value(object owner, Vector2 from, Vector2 to, float seconds, Action<Vector2> onValue) =>
        Make(owner, TweenKind.Vector2, seconds, onValue, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f));

    public static TweenHandle Value(object owner, Vector3 from, Vector3 to, float seconds, Action<Vector3> onValue) =>
        Make(owner, TweenKind.Vector3, seconds, onValue, TweenState.Widen(from), TweenState.Widen(to));

    public static TweenHandle Value(object owner, Color from, Color to, float seconds, Action<Color> onValue) =>
        Make(owner, TweenKind.Color, seconds, onValue, TweenState.Widen(from), TweenState.Widen(to));

    /// <summary>Runs the call after the given seconds; cancelling the owner's tweens cancels it too.</summary>
    public static TweenHandle DelayedCall(object owner, float seconds, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        (TweenSystem system, TweenState s) = Rent(owner, TweenKind.Call, seconds);
        s.CompleteCallback = call;
        return new TweenHandle(system, s);
    }

    public static TweenHandle Move(Transform transform, Vector3 to, float seconds, TweenSpace space = TweenSpace.World) =>
        OnTransform(transform, TweenKind.Move, seconds, space, TweenState.Widen(to));

    /// <summary>Moves along one axis only, leaving the other two free for other tweens or code.</summary>
    public static TweenHandle MoveAxis(Transform transform, TweenAxis axis, float to, float seconds, TweenSpace space = TweenSpace.World)
    {
        TweenHandle handle = OnTransform(transform, TweenKind.MoveAxis, seconds, space, new Vector4(to, 0f, 0f, 0f));
        handle.LiveState!.Axis = axis;
        return handle;
    }

    public static TweenHandle Scale(Transform transform, Vector3 to, float seconds) =>
        OnTransform(transform, TweenKind.Scale, seconds, TweenSpace.Local, TweenState.Widen(to));

    /// <summary>Turns to the Euler angles (degrees), each axis the shorter way round.</summary>
    public static TweenHandle Rotate(Transform transform, Vector3 eulerAngles, float seconds, TweenSpace space = TweenSpace.World) =>
        OnTransform(transform, TweenKind.Rotate, seconds, space, TweenState.Widen(eulerAngles));

    /// <summary>Turns about z to the angle exactly: from 30 to -690 is two whole turns backwards and a bit.</summary>
    public static TweenHandle RotateZ(Transform transform, float degrees, float seconds, TweenSpace space = TweenSpace.Local) =>
        OnTransform(transform, TweenKind.RotateZ, seconds, space, new Vector4(degrees, 0f, 0f, 0f));

    /// <summary>Fades a canvas group, or anything else with an opacity.</summary>
    public static TweenHandle Alpha(IFadable target, float to, float seconds) => OnTarget(target, TweenKind.Fade, seconds, new Vector4(to, 0f, 0f, 0f));

    /// <summary>Fades an image, label, sprite renderer or 3D text: what is both fadable and tintable, without a cast.</summary>
    public static TweenHandle Alpha<T>(T target, float to, float seconds)
        where T : class, IFadable, ITintable => Alpha((IFadable)target, to, seconds);

    /// <summary>Fades the alpha of a tintable's colour, leaving red, green and blue as they are.</summary>
    public static TweenHandle Alpha(ITintable target, float to, float seconds) => OnTarget(target, TweenKind.TintAlpha, seconds, new Vector4(to, 0f, 0f, 0f));

    public static TweenHandle Tint(ITintable target, Color to, float seconds) => OnTarget(target, TweenKind.Tint, seconds, TweenState.Widen(to));

    public static TweenHandle Fill(IFillable target, float to, float seconds) => OnTarget(target, TweenKind.Fill, seconds, new Vector4(to, 0f, 0f, 0f));

    public static SequenceHandle Sequence(object owner)
    {
        TweenSystem system = SystemFor(owner);
        return new SequenceHandle(system, system.RentSequence(owner));
    }

    public static bool IsTweening(object owner) => SystemFor(owner).IsTweening(owner);

    /// <summary>Cancels the owner's tweens, delayed calls and sequences; with <paramref name="runCompletion"/> their completions run.</summary>
    public static void Cancel(object owner, bool runCompletion = false) => SystemFor(owner).Cancel(owner, runCompletion);

    public static void Cancel(int id, bool runCompletion = false) => Current.Cancel(id, runCompletion);

    private static TweenHandle Make(object owner, TweenKind kind, float seconds, Delegate onValue, Vector4 from, Vector4 to)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        (TweenSystem system, TweenState s) = Rent(owner, kind, seconds);
        s.Writer = onValue;
        s.From = from;
        s.To = to;
        s.HasFrom = true;
        return new TweenHandle(system, s);
    }

    private static TweenHandle OnTransform(Transform transform, TweenKind kind, float seconds, TweenSpace space, Vector4 to)
    {
        ArgumentNullException.ThrowIfNull(transform);
        (TweenSystem system, TweenState s) = Rent(transform, kind, seconds);
        s.Transform = transform;
        s.Space = space;
        s.To = to;
        return new TweenHandle(system, s);
    }

    private static TweenHandle OnTarget(object target, TweenKind kind, float seconds, Vector4 to)
    {
        ArgumentNullException.ThrowIfNull(target);
        (TweenSystem system, TweenState s) = Rent(target, kind, seconds);
        s.Target = target;
        s.TargetComponent = target as Component;
        s.To = to;
        return new TweenHandle(system, s);
    }

    private static (TweenSystem System, TweenState State) Rent(object owner, TweenKind kind, float seconds)
    {
        TweenSystem system = SystemFor(owner);
        return (system, system.Rent(kind, owner, seconds));
    }

    /// <summary>The world the owner lives in; keys that are not scene objects use the current world.</summary>
    private static TweenSystem SystemFor(object owner) =>
        TweenSystem.Of(OwnerKey.Of(owner) is SceneObject obj ? obj.World : World.Current);
}
