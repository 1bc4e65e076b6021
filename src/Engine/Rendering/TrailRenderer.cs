using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Mathematics;

namespace Ovra.Rendering;

/// <summary>
/// A ribbon left behind its object as it moves: a point is kept every <see cref="MinVertexDistance"/> and
/// forgotten after <see cref="Lifetime"/> seconds; the ribbon narrows and fades from head to tail and turns to face
/// the camera. Points are recorded headless too.
/// </summary>
public sealed class TrailRenderer : Component, IRenderSlot
{
    private const int Capacity = 256;

    private readonly Vector3[] _points = new Vector3[Capacity];
    private readonly double[] _times = new double[Capacity];
    private int _first;
    private int _count;
    private float _lifetime = 0.5f;

    /// <summary>Seconds a point stays on the ribbon.</summary>
    public float Lifetime
    {
        get => _lifetime;
        set => _lifetime = Amount.AboveZero(value, "A trail's points live more than 0 seconds.");
    }

    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Adds new points while true; existing points still age away when it is off.</summary>
    public bool Emitting { get; set; } = true;

    public int PointCount => _count;

    int IRenderSlot.RenderSlot { get; set; } = -1;

    /// <summary>Point i from the oldest (0) to the newest.</summary>
    public Vector3 GetPoint(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
        return _points[(_first + index) % Capacity];
    }

    /// <summary>How far along its life point i is, 0 new to 1 about to go.</summary>
    internal float AgeOf(int index) =>
        Math.Clamp((float)((World.Clock.Time - _times[(_first + index) % Capacity]) / _lifetime), 0f, 1f);

    /// <summary>Forgets every point; the ribbon starts again from where the object is.</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    internal void Record()
    {
        double now = World.Clock.Time;
        while (_count > 0 && now - _times[_first] > _lifetime)
        {
            _first = (_first + 1) % Capacity;
            _count--;
        }

        if (!Emitting)
        {
            return;
        }

        Vector3 head = Transform.Position;
        if (_count > 0 && Vector3.DistanceSquared(head, _points[(_first + _count - 1) % Capacity]) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }

        if (_count == Capacity)
        {
            _first = (_first + 1) % Capacity;
            _count--;
        }

        int slot = (_first + _count) % Capacity;
        _points[slot] = head;
        _times[slot] = now;
        _count++;
    }

    protected override void OnEnable() => RenderWorld.Of(World).Trails.Add(this);

    protected override void OnDisable()
    {
        RenderWorld.Of(World).Trails.Remove(this);
        Clear();
    }
}
