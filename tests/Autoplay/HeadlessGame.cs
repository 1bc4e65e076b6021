using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Hosting;
using Platform.RemoteConfig;
using com.tovrask.sdk;
using Quibbly.Game.Boot;

namespace Quibbly.Autoplay;

/// <summary>The whole game as the scripted player boots it: composed, seeded, and with remote configuration answering at once.</summary>
public static class HeadlessGame
{
    /// <summary>The game's templates, with the shipped mini-game list swapped or every level turned into the template mini-game.</summary>
    public static void Compose(World world, MiniGameListSwap? swap, bool templateLevels)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameComposition.Compose(world);
        swap?.Apply(world);
        if (templateLevels)
        {
            foreach (MiniGameTypes type in Enum.GetValues<MiniGameTypes>())
            {
                world.Templates.Register(type.ToString(), TemplateMiniGameManager.Build);
            }
        }
    }

    /// <summary>
    /// Makes the run begin at <paramref name="level"/>. The save is read once remote configuration is in, after the
    /// first frames: set before them, it is where the run begins.
    /// </summary>
    public static void StartAt(World world, int level)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Preferences.SetInt(GameDataBase.LEVELKEY, level);
        world.Preferences.SetInt(GameDataClass.LEVELCOUNTER, level % WorldProgress.CounterCycle);
    }

    /// <summary>Remote configuration answers at once, so a run measures the game and not a simulated network.</summary>
    public static void AnswerRemoteConfigurationAtOnce() => RemoteConfigServer.Settings = new RemoteConfigSettings() with { LatencySeconds = 0 };

    public static HeadlessHost Start(string dataPath, int seed, Action<World> compose)
    {
        AnswerRemoteConfigurationAtOnce();
        return new HeadlessHost(new HostOptions
        {
            DataPath = dataPath,
            Assemblies = GameComposition.Assemblies,
            FirstScene = GameComposition.BootScene,
            Compose = compose,
            Seed = seed,
            EchoLogToConsole = false,
        });
    }
}
