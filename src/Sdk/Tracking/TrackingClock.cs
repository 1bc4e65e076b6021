using Ovra.Core;
using Ovra.Diagnostics;

namespace com.tovrask.sdk;

/// <summary>
/// The time stamps of the tracking services: the world's real time since start-up, given as a UTC date from the
/// moment the world was first asked, so every duration between two stamps is world-clock time.
/// </summary>
internal static class TrackingClock
{
    private static readonly WeakReference<World?> _anchoredWorld = new(null);
    private static DateTime _anchor;

    public static DateTime UtcNow
    {
        get
        {
            World world = World.Current;
            TimeSpan sinceStart = TimeSpan.FromSeconds(world.Clock.RealtimeSinceStartup);
            if (!_anchoredWorld.TryGetTarget(out World? anchored) || !ReferenceEquals(anchored, world))
            {
                _anchoredWorld.SetTarget(world);
                _anchor = WallClock.UtcStamp() - sinceStart;
            }

            return _anchor + sinceStart;
        }
    }
}
