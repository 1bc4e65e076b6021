using System.Collections;
using com.tovrask.sdk.utilities;
using Ovra.Core;
using Ovra.Loading;
using Ovra.Routines;

namespace com.tovrask.sdk;

/// <summary>
/// The SDK's one routine host: a persistent scene object whose component runs every routine the services start.
/// Published under "Coroutines_GetCoroutineRunner"; "Ovra_CoroutineRunner_OnReady" says it exists.
/// </summary>
public sealed class TovraskCoroutineRunner : ICoroutineRunner
{
    private static ICoroutineRunner? _runnerInterfaceInstance;

    private readonly TovraskCoroutineRunnerBehaviour _runnerInstance;

    public TovraskCoroutineRunner()
    {
        var host = new SceneObject(World.Current, nameof(TovraskCoroutineRunner));
        _runnerInstance = host.AddComponent<TovraskCoroutineRunnerBehaviour>();
        host.KeepAcrossSceneLoads();
        TovraskSDK.FunctionBinder.Bind(TovraskSDK.SDKQuery.Coroutines.GET_COROUTINE_RUNNER, GetRunnerInstance);
    }

    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    public static void Init()
    {
        _runnerInterfaceInstance = new TovraskCoroutineRunner();
        TovraskSDK.SendSDKEvent(TovraskEvent.Ovra.CoroutineRunner.ON_COROUTINE_RUNNER_READY);
    }

    public static ICoroutineRunner? GetRunnerInstance() => _runnerInterfaceInstance;

    public Routine DoAfterSecondsRealtime(float time, Action? onComplete) =>
        CoroutineUtilities.DoAfterSecondsRealtime(_runnerInstance, time, onComplete);

    public Routine DoAfterSeconds(float time, Action? onComplete) => CoroutineUtilities.DoAfterSeconds(_runnerInstance, time, onComplete);

    public Routine DoAfterCondition(Func<bool> condition, Action? onComplete) =>
        CoroutineUtilities.DoAfterCondition(_runnerInstance, condition, onComplete);

    public Routine StartCoroutine(IEnumerator routine) => _runnerInstance.StartRoutine(routine);

    public void StopCoroutine(Routine routine) => _runnerInstance.StopRoutine(routine);

    /// <summary>Has no behaviour of its own: it gives the engine a live component to run routines on.</summary>
    public sealed class TovraskCoroutineRunnerBehaviour : Component
    {
    }
}
