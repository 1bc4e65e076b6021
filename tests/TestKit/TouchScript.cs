using System.Numerics;
using Ovra.Hosting;

namespace TestKit;

/// <summary>
/// Scripted fingers for tests, frame by frame: put fingers down, move and lift them, then run frames.
/// <code>
/// new TouchScript(test.Host).Down(0, a).Down(1, b).Frame().Drag(0, c, frames: 5).Up(0).Up(1).Frame();
/// </code>
/// Reports made before a <see cref="Frame"/> are what that frame's touch list shows.
/// </summary>
public sealed class TouchScript
{
    private readonly HeadlessHost _host;
    private readonly Dictionary<int, Vector2> _positions = [];

    public TouchScript(HeadlessHost host)
    {
        _host = host;
    }

    public TouchScript Down(int fingerId, Vector2 at)
    {
        _positions[fingerId] = at;
        _host.PointerDown(fingerId, at);
        return this;
    }

    public TouchScript Move(int fingerId, Vector2 to)
    {
        if (!_positions.ContainsKey(fingerId))
        {
            throw new InvalidOperationException($"Finger {fingerId} is not down; call Down first.");
        }

        _positions[fingerId] = to;
        _host.PointerMove(fingerId, to);
        return this;
    }

    public TouchScript Up(int fingerId)
    {
        _positions.Remove(fingerId);
        _host.PointerUp(fingerId);
        return this;
    }

    public TouchScript Frame(int count = 1)
    {
        _host.RunFrames(count);
        return this;
    }

    /// <summary>Moves a finger that is down to <paramref name="to"/> in even steps, one frame each.</summary>
    public TouchScript Drag(int fingerId, Vector2 to, int frames)
    {
        if (frames <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frames), frames, "A drag takes at least one frame.");
        }

        if (!_positions.TryGetValue(fingerId, out Vector2 from))
        {
            throw new InvalidOperationException($"Finger {fingerId} is not down; call Down first.");
        }

        for (int i = 1; i <= frames; i++)
        {
            Move(fingerId, Vector2.Lerp(from, to, (float)i / frames));
            Frame();
        }

        return this;
    }
}
