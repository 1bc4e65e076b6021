using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.Managers;
using Ovra.Hosting;
using Quibbly.Autoplay;

namespace Benchmarks;

/// <summary>
/// The whole game headless in this process, played by the scripted player from the first level, with remote
/// configuration answering at once; with <c>raceOrder</c> the 28 race levels in turn. Each step is the player's move
/// and one frame, which the caller may wrap to measure it.
/// </summary>
internal sealed class ScriptedGame : IDisposable
{
    private readonly string _data;
    private readonly HeadlessHost _host;
    private readonly Autoplayer _player;

    public ScriptedGame(string name, bool raceOrder, bool templateLevels, Action<Action> frame)
    {
        _data = Path.Combine(Path.GetTempPath(), $"quibbly-{name}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        if (raceOrder)
        {
            WriteRaceOrder(_data);
        }

        var options = new AutoplayOptions { StartLevel = 0, TemplateLevels = templateLevels };
        _host = new GameBoot(options, null).Headless(_data);
        LevelManager.LevelSessionCompleted += OnLevelCompleted;
        _player = new Autoplayer(_host.World, () => frame(_host.RunFrame), options.Seed, chaos: false);
    }

    public HeadlessHost Host => _host;

    /// <summary>Remote configuration in <paramref name="data"/> that orders the 28 race levels in turn.</summary>
    public static void WriteRaceOrder(string data)
    {
        string order = string.Join(",", Enum.GetValues<LevelIDs>().Take(WorldProgress.CounterCycle).Select(id => $"\"{id}\""));
        File.WriteAllText(Path.Combine(data, "remote-config.json"), System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["LevelOrder"] = order }));
    }

    public int Completed { get; private set; }

    public long Frames { get; private set; }

    public void Step()
    {
        _player.Step();
        Frames++;
    }

    public void Dispose()
    {
        LevelManager.LevelSessionCompleted -= OnLevelCompleted;
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private void OnLevelCompleted(object record) => Completed++;
}
