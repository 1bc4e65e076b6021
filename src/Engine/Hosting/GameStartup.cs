using Ovra.Core;
using Ovra.Diagnostics;
using Ovra.Loading;
using Ovra.Persistence;

namespace Ovra.Hosting;

/// <summary>
/// The start-up both hosts share: the log sinks, a new world, the data folder cleared of cut writes, the first four
/// load phases, the first scene, then the last load phase. Frames follow.
/// </summary>
public sealed class GameStartup : IDisposable
{
    private readonly LogFileSink _logFile;

    private GameStartup(World world, LogFileSink logFile)
    {
        World = world;
        _logFile = logFile;
    }

    public World World { get; }

    public string LogFilePath => _logFile.FilePath;

    public static GameStartup Boot(HostOptions options, int screenWidth, int screenHeight)
    {
        // The outputs come first, so that what the world logs while it opens its files is kept too.
        var log = new EngineLog();
        var logFile = new LogFileSink(Path.Combine(options.DataPath, "logs", "engine.log"));
        log.AddListener(logFile.Write);
        if (options.EchoLogToConsole)
        {
            log.AddListener(ConsoleSink.Write);
        }

        var world = new World(
            new WorldSettings
            {
                DataPath = options.DataPath,
                Seed = options.Seed,
                ScreenWidth = screenWidth,
                ScreenHeight = screenHeight,
                RethrowCallbackErrors = options.RethrowCallbackErrors,
            },
            log);

        // After the world is made: making it lets the last world's writes in this process finish first.
        AtomicFile.RemoveLeftovers(options.DataPath, log);

        options.Compose?.Invoke(world);
        var phases = new LoadPhaseRunner(options.Assemblies, world.Log);
        phases.Run(LoadPhase.SubsystemRegistration);
        phases.Run(LoadPhase.AfterAssembliesLoaded);
        phases.Run(LoadPhase.BeforeSplashScreen);
        phases.Run(LoadPhase.BeforeSceneLoad);
        world.Scenes.LoadNow(options.FirstScene);
        phases.Run(LoadPhase.AfterSceneLoad);
        return new GameStartup(world, logFile);
    }

    public void Dispose()
    {
        World.Log.RemoveListener(_logFile.Write);
        World.Log.RemoveListener(ConsoleSink.Write);
        _logFile.Dispose();
    }
}
