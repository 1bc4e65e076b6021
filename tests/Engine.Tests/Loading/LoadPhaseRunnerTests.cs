/*
 * Checks that a LoadPhaseRunner finds the static methods marked with RunAtLoad in this assembly
 * and calls them phase by phase. The hooks at the bottom write their names to one shared static
 * list, which the test clears first and compares at the end. One hook throws, so the same run also
 * covers error reporting.
 */
using Ovra.Diagnostics;
using Ovra.Loading;

namespace Ovra.Engine.Tests.Loading;

public sealed class LoadPhaseRunnerTests
{
    private static readonly List<string> _calls = [];

    [Fact]
    public void PhasesRunTheirMarkedHooksOnceEachInOrderAndAFailureDoesNotStopTheRest()
    {
        _calls.Clear();
        var log = new EngineLog();
        var errors = new List<LogEntry>();
        log.AddListener(errors.Add);
        var runner = new LoadPhaseRunner([typeof(LoadPhaseRunnerTests).Assembly], log);

        foreach (LoadPhase phase in Enum.GetValues<LoadPhase>())
        {
            runner.Run(phase);
        }

        // Repeats a phase that has already run; the list below still holds "after scene" once.
        runner.Run(LoadPhase.AfterSceneLoad);

        Assert.Equal(["registration", "modules A", "modules B", "before scene", "after scene"], _calls);
        Assert.Single(errors, e => e.Message.Contains("hook broke", StringComparison.Ordinal));
    }

    [RunAtLoad(LoadPhase.SubsystemRegistration)]
    private static void Registration() => _calls.Add("registration");

    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    private static void ModulesB() => _calls.Add("modules B");

    /// <summary>
    /// Declared after ModulesB yet expected before it, so declaration order does not decide the
    /// sequence within a phase.
    /// </summary>
    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    private static void ModulesA() => _calls.Add("modules A");

    [RunAtLoad(LoadPhase.BeforeSplashScreen)]
    private static void Broken() => throw new InvalidOperationException("hook broke");

    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    private static void BeforeScene() => _calls.Add("before scene");

    [RunAtLoad(LoadPhase.AfterSceneLoad)]
    private static void AfterScene() => _calls.Add("after scene");
}
