using Ovra.Core;

namespace Ovra.Device;

/// <summary>
/// Whether the internet can be reached. A desktop is taken to be on its local network; <see cref="Offline"/> (the
/// game's --offline option, or a test) makes it unreachable, and the remote-configuration stand-in's fetches fail then.
/// </summary>
public sealed class Internet
{
    private Internet()
    {
    }

    public bool Offline { get; set; }

    public InternetReachability Reachability => Offline ? InternetReachability.NotReachable : InternetReachability.ViaLocalAreaNetwork;

    public bool IsReachable => Reachability != InternetReachability.NotReachable;

    public static Internet Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static _ => new Internet());
    }
}
