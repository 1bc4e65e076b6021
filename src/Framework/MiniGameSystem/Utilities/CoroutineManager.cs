using System.Collections;
using MiniGameSystem.Diagnostics;
using Ovra.Core;
using Ovra.Routines;

namespace MiniGameSystem.Utilities;

/// <summary>
/// The framework's host for routines of code that is not a component, and a supplier of ready-made routines
/// (delays in game seconds or frames, a 0-to-1 interpolation). The first host registers itself; a later one
/// removes its own object.
/// </summary>
public sealed class CoroutineManager : Component
{
    public const string LerpWithoutActionMessage = "LerpCoroutine --> lerpAction cannot be null!";

    private static CoroutineManager? _instance;

    /// <summary>The live host, made on a new object when there is none.</summary>
    public static CoroutineManager Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                var host = new SceneObject(World.Current, "CoroutineManager");
                host.KeepAcrossSceneLoads();
                host.AddComponent<CoroutineManager>();
            }

            return _instance!;
        }
    }

    public static IEnumerator RunDelayedCoroutine(float delayInSeconds, Action? action, Func<bool>? interrupt = null)
    {
        yield return WaitForSecondsCoroutine(delayInSeconds, interrupt);
        action?.Invoke();
    }

    public static IEnumerator RunDelayedInFramesCoroutine(Action? action, int delayInFrames)
    {
        yield return WaitForFramesCoroutine(delayInFrames);
        action?.Invoke();
    }

    /// <summary>Ends once the frame times, scaled, add up to the duration, or when the condition holds.</summary>
    public static IEnumerator WaitForSecondsCoroutine(float duration, Func<bool>? interrupt = null)
    {
        float elapsed = 0f;
        while (true)
        {
            elapsed += World.Current.Clock.DeltaTime;
            if (interrupt is not null && interrupt())
            {
                yield break;
            }

            yield return null;
            if (elapsed >= duration)
            {
                yield break;
            }
        }
    }

    public static IEnumerator WaitForFramesCoroutine(int delayInFrames)
    {
        for (int i = 0; i < delayInFrames; i++)
        {
            yield return null;
        }
    }

    /// <summary>Feeds 0, rising values below 1 and last exactly 1 to the action over the duration.</summary>
    public static IEnumerator LerpCoroutine(Action<float>? lerpAction, Action? onComplete, Func<bool>? interrupt, float durationInSeconds, bool useFixedUpdate)
    {
        if (lerpAction is null)
        {
            FrameworkLog.Error(LerpWithoutActionMessage);
            yield break;
        }

        float value = 0f;
        if (durationInSeconds <= 0f)
        {
            lerpAction(1f);
            onComplete?.Invoke();
            yield break;
        }

        while (true)
        {
            if (interrupt is not null && interrupt())
            {
                onComplete?.Invoke();
                yield break;
            }

            lerpAction(value);
            value += World.Current.Clock.DeltaTime / durationInSeconds;
            yield return useFixedUpdate ? WaitForFixedUpdate.Instance : null;
            if (value >= 1f)
            {
                lerpAction(1f);
                onComplete?.Invoke();
                yield break;
            }
        }
    }

    [ResetsWithWorld]
    private static void Reset() => _instance = null;

    protected override void OnCreate()
    {
        if (_instance is not null && !_instance.IsDestroyed)
        {
            Owner.Destroy();
            return;
        }

        _instance = this;
    }
}
