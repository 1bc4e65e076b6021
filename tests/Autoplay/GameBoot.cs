using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using Ovra.Core;
using Ovra.Hosting;
using Platform.RemoteConfig;
using com.tovrask.sdk;
using Quibbly.Game.Boot;

namespace Quibbly.Autoplay;

/// <summary>How the scripted player boots the game: its composition with the command line's swaps, and where the run begins.</summary>
public sealed class GameBoot(AutoplayOptions options, MiniGameListSwap? swap)
{
    public void Compose(World world)
    {
        // Remote configuration answers at once, so the run measures the game and not a simulated network.
        RemoteConfigServer.Settings = new RemoteConfigSettings() with { LatencySeconds = 0 };
        GameComposition.Compose(world);
        swap?.Apply(world);
        if (options.TemplateLevels)
        {
            foreach (MiniGameTypes type in Enum.GetValues<MiniGameTypes>())
            {
                world.Templates.Register(type.ToString(), TemplateMiniGameManager.Build);
            }
        }
    }

    /// <summary>The save is read once remote configuration is in, after the first frames: set before them, it is where the run begins.</summary>
    public void StartAt(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (options.StartLevel is int start)
        {
            world.Preferences.SetInt(GameDataBase.LEVELKEY, start);
            world.Preferences.SetInt(GameDataClass.LEVELCOUNTER, start % Minigames.Quibbly_Minigame.QuibblyScripts.WorldProgress.CounterCycle);
        }
    }

    /// <summary>The game headless in <paramref name="dataPath"/>, ready for its first frame.</summary>
    public HeadlessHost Headless(string dataPath)
    {
        var host = new HeadlessHost(new HostOptions
        {
            DataPath = dataPath,
            Assemblies = GameComposition.Assemblies,
            FirstScene = GameComposition.BootScene,
            Compose = Compose,
            Seed = options.Seed,
            EchoLogToConsole = false,
        });
        StartAt(host.World);
        return host;
    }
}
