using System.Numerics;
using Ovra.Core;

namespace Ovra.Input;

/// <summary>
/// Pointers as a touch list with phases. Hosts (or tests) report each finger's raw state with <see cref="SetPointer"/>
/// and <see cref="ReleasePointer"/> at any time; at the start of a frame those reports become this frame's touches,
/// ordered by finger id. The mouse is finger 0; ids are never negative (the game uses -1 for no finger).
/// Every touch shows at least one frame of each of its phases: a finger that went down and up between two frames
/// shows Began, then Ended the next frame; one lifted and put down again between two frames shows Ended, then Began.
/// To read the touches without allocating, loop over <see cref="TouchCount"/> with <see cref="GetTouch"/>.
/// </summary>
public sealed class PointerInput
{
    private readonly List<Finger> _fingers = [];
    private readonly List<Touch> _touches = [];

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>Where the mouse (or finger 0) last was, pressed or not.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True once a finger went down since the world started: the first-touch moment.</summary>
    public bool HasBeenTouched { get; private set; }

    /// <summary>Raised once per world, in the frame where the first touch begins, with that touch.</summary>
    public event Action<Touch>? FirstTouch;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touches.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_touches.Count} touches this frame; read TouchCount first.");
        }

        return _touches[index];
    }

    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].FingerId == fingerId)
            {
                touch = _touches[i];
                return true;
            }
        }

        touch = default;
        return false;
    }

    /// <summary>Reports a finger held down at a position (screen pixels, top-left origin): a press or a move.</summary>
    public void SetPointer(int fingerId, Vector2 position)
    {
        if (fingerId < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(fingerId), fingerId, "Finger ids start at 0; -1 means no finger.");
        }

        if (fingerId == 0)
        {
            PointerPosition = position;
        }

        int index = IndexOf(fingerId, out bool found);
        if (!found)
        {
            _fingers.Insert(index, new Finger { Id = fingerId, Position = position, LastPosition = position, Down = true, BeganPending = true });
            return;
        }

        Finger finger = _fingers[index];
        if (finger.Down)
        {
            if (finger.PressedAgain)
            {
                finger.AgainPosition = position;
            }
            else
            {
                finger.Position = position;
            }
        }
        else if (finger.BeganPending || finger.LastPhase == TouchPhase.Ended)
        {
            // Its lift was never shown, or already shown this frame: either way one new touch at the new place.
            finger.Position = position;
            finger.LastPosition = position;
            finger.BeganPending = true;
        }
        else
        {
            // Lifted and pressed again before a frame showed the lift: the old touch ends first.
            finger.PressedAgain = true;
            finger.AgainPosition = position;
        }

        finger.Down = true;
        _fingers[index] = finger;
    }

    /// <summary>Reports a finger lifted; a finger that is not down is ignored.</summary>
    public void ReleasePointer(int fingerId)
    {
        int index = IndexOf(fingerId, out bool found);
        if (!found || !_fingers[index].Down)
        {
            return;
        }

        Finger finger = _fingers[index];
        finger.Down = false;

        // Pressed again and lifted again before any frame: the second press is too short to show.
        finger.PressedAgain = false;
        _fingers[index] = finger;
    }

    /// <summary>Moves the hover position of the mouse without pressing.</summary>
    public void Hover(Vector2 position) => PointerPosition = position;

    internal void BeginFrame(World world)
    {
        _touches.Clear();
        int firstBegan = -1;
        for (int i = 0; i < _fingers.Count; i++)
        {
            Finger finger = _fingers[i];
            TouchPhase phase;
            if (finger.BeganPending)
            {
                phase = TouchPhase.Began;
                finger.BeganPending = false;
                finger.LastPosition = finger.Position;
            }
            else if (finger.Down && !finger.PressedAgain)
            {
                phase = finger.Position == finger.LastPosition ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            else
            {
                phase = TouchPhase.Ended;
            }

            _touches.Add(new Touch(finger.Id, finger.Position, finger.Position - finger.LastPosition, phase));
            finger.LastPosition = finger.Position;
            finger.LastPhase = phase;
            if (finger.PressedAgain)
            {
                finger.PressedAgain = false;
                finger.BeganPending = true;
                finger.Position = finger.AgainPosition;
                finger.LastPosition = finger.AgainPosition;
            }

            _fingers[i] = finger;
            if (phase == TouchPhase.Began && firstBegan < 0)
            {
                firstBegan = _touches.Count - 1;
            }
        }

        if (firstBegan >= 0 && !HasBeenTouched)
        {
            HasBeenTouched = true;
            RaiseFirstTouch(world, _touches[firstBegan]);
        }
    }

    /// <summary>Forgets fingers whose lift this frame showed.</summary>
    internal void EndFrame()
    {
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            Finger finger = _fingers[i];
            if (finger.LastPhase == TouchPhase.Ended && !finger.Down && !finger.BeganPending)
            {
                _fingers.RemoveAt(i);
            }
        }
    }

    private void RaiseFirstTouch(World world, Touch touch)
    {
        Action<Touch>? listeners = FirstTouch;
        if (listeners is null)
        {
            return;
        }

        // Once per world, so walking the listeners one by one costs nothing that matters; a failing one is logged.
        foreach (Delegate listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<Touch>)listener)(touch);
            }
            catch (Exception e) when (!world.Settings.RethrowCallbackErrors)
            {
                world.Log.Exception(e, "PointerInput.FirstTouch listener");
            }
        }
    }

    /// <summary>Where the finger is in the id-ordered list, or where it would go.</summary>
    private int IndexOf(int fingerId, out bool found)
    {
        for (int i = 0; i < _fingers.Count; i++)
        {
            int id = _fingers[i].Id;
            if (id >= fingerId)
            {
                found = id == fingerId;
                return i;
            }
        }

        found = false;
        return _fingers.Count;
    }

    private struct Finger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 LastPosition;
        public bool Down;

        /// <summary>A new touch of this finger that no frame has shown yet.</summary>
        public bool BeganPending;

        /// <summary>Pressed again after a lift that no frame has shown yet; the new touch begins at <see cref="AgainPosition"/>.</summary>
        public bool PressedAgain;

        public Vector2 AgainPosition;

        /// <summary>The phase the last frame showed; Began until a frame shows one.</summary>
        public TouchPhase LastPhase;
    }
}
