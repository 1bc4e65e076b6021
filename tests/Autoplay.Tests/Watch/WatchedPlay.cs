using Ovra.Hosting;
using Quibbly.Autoplay.Watch;
using TestKit;

namespace Quibbly.Autoplay.Tests.Watch;

/// <summary>The whole game booted headless in this process, played by the scripted player under a watch of one invariant.</summary>
internal sealed class WatchedPlay : IDisposable
{
    private const int Seed = 9;

    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly GameWatch _all;

    public WatchedPlay(string invariant, params string[] args)
    {
        AutoplayOptions options = AutoplayOptions.Parse(["--levels", "1000", "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), .. args], out string? error)
            ?? throw new ArgumentException(error, nameof(args));
        _host = new GameBoot(options, null).Headless(_folder.Path);
        Player = new Autoplayer(_host, options.Seed, options.Chaos);
        _all = GameWatch.Standard(_host.World, Seed);
        Watch = new GameWatch(_host.World, Seed, [_all.Invariants.Single(i => i.Name == invariant)]);
    }

    public Autoplayer Player { get; }

    public GameWatch Watch { get; }

    /// <summary>Plays, doing the fault's part after every frame, until the watch sees a breach or the frames run out.</summary>
    public Breach? PlayUntilBreach(Action<Autoplayer> fault, int maxFrames)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            Player.Step();
            fault(Player);
            if (Watch.Check() is { } breach)
            {
                return breach;
            }
        }

        return null;
    }

    public void Dispose()
    {
        _all.Dispose();
        _host.Dispose();
        _folder.Dispose();
    }
}
