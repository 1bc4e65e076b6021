using System.Text;
using Ovra.Core;
using Platform.Common;

namespace Platform;

/// <summary>
/// Base of every local stand-in for a vendor SDK. Each serves one world: it is that world's service, it does its
/// delayed work on the world's real-time clock once per frame (before drawing), and it keeps a plain list of what it
/// was asked, for tests and for a person reading the log.
/// </summary>
public abstract class StandIn : IFrameSystem
{
    private readonly RequestLog _requests = new();
    private readonly StringBuilder _request = new(256);
    private readonly string _label;

    private protected StandIn(World world, string label)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        _label = label;
        Scheduler = new RealTimeScheduler(world);
    }

    public World World { get; }

    /// <summary>
    /// The calls made on this stand-in, in order, as short readable lines ("Rewarded.Show(Shop)"). Only the
    /// latest several hundred are kept (at most a thousand), so memory stays flat over a long session.
    /// </summary>
    public IReadOnlyList<string> Requests => _requests;

    internal RealTimeScheduler Scheduler { get; }

    private protected double Now => World.Clock.RealtimeSinceStartup;

    void IFrameSystem.Step(World world)
    {
        Scheduler.Step(_label);
        OnFrame();
    }

    /// <summary>Per-frame work after the delayed work: reading taps, drawing.</summary>
    private protected virtual void OnFrame()
    {
    }

    private protected void Record(string request, bool log = true)
    {
        _requests.Add(request);
        if (log)
        {
            World.Log.Info($"[{_label}] {request}");
        }
    }

    /// <summary>
    /// The emptied line of the next request, for a call made while a race plays: written here and kept by
    /// <see cref="RecordRequest"/>, it makes no string unless the log shows it. Main thread only.
    /// </summary>
    private protected StringBuilder BeginRequest() => _request.Clear();

    private protected void RecordRequest(bool log)
    {
        _requests.Add(_request);
        if (log)
        {
            World.Log.Info($"[{_label}] {_request}");
        }
    }

    private protected void Note(string message) => World.Log.Info($"[{_label}] {message}");

    private protected void Warn(string message) => World.Log.Warning($"[{_label}] {message}");

    /// <summary>The world's one stand-in of its kind, made by <paramref name="create"/> and started on first use.</summary>
    private protected static T Find<T>(World world, Func<World, T> create)
        where T : StandIn
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(FrameStage.BeforeDraw, create);
    }

    /// <summary>Makes this the world's one stand-in of its kind and starts its frame work.</summary>
    private protected static T Add<T>(T standIn)
        where T : StandIn => standIn.World.AddService(FrameStage.BeforeDraw, standIn);
}
