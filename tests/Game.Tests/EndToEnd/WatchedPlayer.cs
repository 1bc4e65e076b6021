using Ovra.Hosting;
using Quibbly.Autoplay;
using Quibbly.Autoplay.Watch;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>The scripted player in this process under the watch: a frame that breaks an invariant fails the test with the breach line.</summary>
internal sealed class WatchedPlayer : IDisposable
{
    private readonly Autoplayer _player;
    private readonly GameWatch _watch;

    public WatchedPlayer(HeadlessHost host, int seed)
    {
        ArgumentNullException.ThrowIfNull(host);
        _player = new Autoplayer(host, seed, chaos: false);
        _watch = GameWatch.Standard(host.World, seed);
    }

    public void Step()
    {
        _player.Step();
        if (_watch.Check() is { } breach)
        {
            Assert.Fail(breach.Line);
        }
    }

    public void Dispose() => _watch.Dispose();
}
