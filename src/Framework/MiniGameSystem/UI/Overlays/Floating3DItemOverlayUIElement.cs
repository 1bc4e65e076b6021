using System.Numerics;
using MiniGameSystem.Utilities;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Tweens;
using Ovra.UI.Events;

namespace MiniGameSystem.UI.Overlays;

/// <summary>
/// A 3D item floating without end from one random point of the overlay plane to the next, inside the screen or
/// from edge to edge, that reacts to taps. Its moves run in real time, so it floats while the game is paused.
/// </summary>
public abstract class Floating3DItemOverlayUIElement : Component, IPointerDownHandler
{
    private TweenWrapper? _tweenWrapper;
    private Func<Vector3>? _getRandomPos;
    private Edges _lastContactEdge;

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 1f;

    public Ease MovementCurve { get; set; } = Ease.InOutSine;

    public bool OnlyBounceFromEdges { get; set; }

    /// <summary>Its bounds give the margin kept from the edges.</summary>
    protected SphereCollider? Collider { get; set; }

    public bool IsFloating => _tweenWrapper?.HasActiveTween == true;

    public virtual void OnPointerDown(PointerEventData eventData) => OnTappedOnTheItem();

    public virtual void Initialize() => Disable();

    public virtual void Disable()
    {
        _tweenWrapper?.Cancel(false);
        Owner.SetActive(false);
    }

    /// <summary>Stops the float where it is.</summary>
    public void CancelFloating() => _tweenWrapper?.Cancel(false);

    public void StartFloating()
    {
        Owner.SetActive(true);
        _tweenWrapper?.Cancel(false);
        _getRandomPos = OnlyBounceFromEdges ? GetRandomPointOnEdgesOfRectangle : GetRandomPointInRectangle;
        Loop();
    }

    /// <summary>After the screen changed: a running float heads for a point inside the new corners.</summary>
    public void UpdateFloating()
    {
        if (_tweenWrapper?.HasActiveTween == true)
        {
            _tweenWrapper.Cancel(false);
            StartFloating();
        }
    }

    public void FloatToRandomPosition(Action? onComplete)
    {
        Vector3 target = (_getRandomPos ?? GetRandomPointInRectangle)();
        FloatToPosition(target, MovementCurve, null, () =>
        {
            onComplete?.Invoke();
            if (OnlyBounceFromEdges)
            {
                OnHitToBorder();
            }
        });
    }

    public void FloatToPosition(Vector3 target, Ease curve, float? customSpeed, Action? onComplete)
    {
        float speed = customSpeed ?? Speed;
        float duration = speed > 0f ? Vector3.Distance(Transform.Position, target) / speed : 0f;
        TweenHandle move = Tween.Move(Transform, target, MathF.Max(duration, 0.01f)).Eased(curve).Unscaled();
        if (onComplete is not null)
        {
            move.OnComplete(onComplete);
        }

        _tweenWrapper = move.GetWrapped(Owner);
    }

    public Vector3 GetRandomPointInRectangle()
    {
        Vector3 topLeft = Floating3DItemOverlayUIsHandler.ViewportTopLeft;
        Vector3 bottomRight = Floating3DItemOverlayUIsHandler.ViewportBottomRight;
        return new Vector3(
            World.Random.Range(topLeft.X, bottomRight.X),
            World.Random.Range(bottomRight.Y, topLeft.Y),
            topLeft.Z);
    }

    /// <summary>A point on an edge other than the last one reached, kept a collider's half-width inside.</summary>
    public Vector3 GetRandomPointOnEdgesOfRectangle()
    {
        Vector3 topLeft = Floating3DItemOverlayUIsHandler.ViewportTopLeft;
        Vector3 bottomRight = Floating3DItemOverlayUIsHandler.ViewportBottomRight;
        float m = Collider is null ? 0f : Collider.Bounds.Size.X * 0.5f;
        float r = World.Random.Value();
        bool p = (int)MathF.Floor(1000f * r) % 2 == 1;
        bool q = (int)MathF.Floor(100f * r) % 2 == 1;
        (Edges edge, Edges alternative) = (q, p) switch
        {
            (false, false) => (Edges.Bottom, Edges.Right),
            (false, true) => (Edges.Top, Edges.Left),
            (true, true) => (Edges.Left, Edges.Top),
            _ => (Edges.Right, Edges.Bottom),
        };
        if (edge == _lastContactEdge)
        {
            edge = alternative;
        }

        _lastContactEdge = edge;
        return edge switch
        {
            Edges.Left => new Vector3(topLeft.X + m, World.Random.Range(topLeft.Y - m, bottomRight.Y + m), bottomRight.Z),
            Edges.Right => new Vector3(bottomRight.X - m, World.Random.Range(topLeft.Y - m, bottomRight.Y + m), bottomRight.Z),
            Edges.Top => new Vector3(World.Random.Range(topLeft.X + m, bottomRight.X - m), topLeft.Y - m, bottomRight.Z),
            _ => new Vector3(World.Random.Range(topLeft.X + m, bottomRight.X - m), bottomRight.Y + m, bottomRight.Z),
        };
    }

    protected abstract void OnTappedOnTheItem();

    protected abstract void OnHitToBorder();

    private void Loop() => FloatToRandomPosition(Loop);
}
