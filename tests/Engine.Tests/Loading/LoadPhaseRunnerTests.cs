using Ovra.Diagnostics;
using Ovra.Loading;

namespace Ovra.Engine.Tests.Loading;

public sealed class LoadPhaseRunnerTests
{
    private static readonly List<string> Calls = [];

    [Fact]
    public void PhasesRunTheirMarkedHooksOnceEachInOrderAndAFailureDoesNotStopTheRest()
    {
        Calls.Clear();
        var log = new EngineLog();
        var errors = new List<LogEntry>();
        log.AddListener(errors.Add);
        var runner = new LoadPhaseRunner([typeof(LoadPhaseRunnerTests).Assembly], log);

        foreach (LoadPhase phase in Enum.GetValues<LoadPhase>())
        {
            runner.Run(phase);
        }

        runner.Run(LoadPhase.AfterSceneLoad);

        Assert.Equal(["registration", "modules A", "modules B", "before scene", "after scene"], Calls);
        Assert.Single(errors, e => e.Message.Contains("hook broke", StringComparison.Ordinal));
    }

    [RunAtLoad(LoadPhase.SubsystemRegistration)]
    private static void Registration() => Calls.Add("registration");

    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    private static void ModulesB() => Calls.Add("modules B");

    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    private static void ModulesA() => Calls.Add("modules A");

    [RunAtLoad(LoadPhase.BeforeSplashScreen)]
    private static void Broken() => throw new InvalidOperationException("hook broke");

    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    private static void BeforeScene() => Calls.Add("before scene");

    [RunAtLoad(LoadPhase.AfterSceneLoad)]
    private static void AfterScene() => Calls.Add("after scene");
}
