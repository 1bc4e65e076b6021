using System.Numerics;

namespace Ovra.Input;

/// <summary>
/// Pointers as a touch list with phases. Hosts (or tests) report each finger's raw state with <see cref="SetPointer"/>
/// and <see cref="ReleasePointer"/>; at the start of a frame those reports become this frame's touches.
/// A finger that went down and up between two frames still shows one Began frame and then one Ended frame.
/// </summary>
public sealed class PointerInput
{
    private readonly Dictionary<int, RawPointer> _raw = [];
    private readonly List<Touch> _touches = [];
    private readonly List<int> _gone = [];
    private readonly List<int> _ids = [];

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>Where the mouse (or finger 0) last was, pressed or not.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True once a finger went down since the world started: the first-touch moment.</summary>
    public bool HasBeenTouched { get; private set; }

    public event Action? FirstTouch;

    public Touch GetTouch(int index) => _touches[index];

    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        foreach (Touch t in _touches)
        {
            if (t.FingerId == fingerId)
            {
                touch = t;
                return true;
            }
        }

        touch = default;
        return false;
    }

    /// <summary>Reports a finger held down at a position (screen pixels, top-left origin).</summary>
    public void SetPointer(int fingerId, Vector2 position)
    {
        if (fingerId < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(fingerId), fingerId, "Finger ids start at 0; -1 means no finger.");
        }

        if (_raw.TryGetValue(fingerId, out RawPointer raw))
        {
            raw.Position = position;
            raw.Down = true;
            _raw[fingerId] = raw;
        }
        else
        {
            _raw[fingerId] = new RawPointer { Position = position, LastPosition = position, Down = true, New = true };
        }

        if (fingerId == 0)
        {
            PointerPosition = position;
        }
    }

    /// <summary>Reports a finger lifted.</summary>
    public void ReleasePointer(int fingerId)
    {
        if (_raw.TryGetValue(fingerId, out RawPointer raw))
        {
            raw.Down = false;
            _raw[fingerId] = raw;
        }
    }

    /// <summary>Moves the hover position of the mouse without pressing.</summary>
    public void Hover(Vector2 position) => PointerPosition = position;

    internal void BeginFrame()
    {
        _touches.Clear();
        _ids.Clear();
        _ids.AddRange(_raw.Keys);
        _ids.Sort();
        bool anyBegan = false;
        foreach (int id in _ids)
        {
            RawPointer raw = _raw[id];
            TouchPhase phase;
            if (raw.New)
            {
                phase = TouchPhase.Began;
                anyBegan = true;
                raw.New = false;
            }
            else if (raw.Down)
            {
                phase = raw.Position == raw.LastPosition ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            else
            {
                phase = TouchPhase.Ended;
            }

            _touches.Add(new Touch(id, raw.Position, raw.Position - raw.LastPosition, phase));
            raw.LastPosition = raw.Position;
            _raw[id] = raw;
        }

        if (anyBegan && !HasBeenTouched)
        {
            HasBeenTouched = true;
            FirstTouch?.Invoke();
        }
    }

    internal void EndFrame()
    {
        _gone.Clear();
        foreach (Touch t in _touches)
        {
            if (t.Phase == TouchPhase.Ended && !_raw[t.FingerId].Down)
            {
                _gone.Add(t.FingerId);
            }
        }

        foreach (int id in _gone)
        {
            _raw.Remove(id);
        }
    }

    private struct RawPointer
    {
        public Vector2 Position;
        public Vector2 LastPosition;
        public bool Down;
        public bool New;
    }
}
