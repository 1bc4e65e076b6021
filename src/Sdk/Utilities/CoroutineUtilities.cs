using System.Collections;
using Ovra.Core;
using Ovra.Routines;

namespace com.tovrask.sdk.utilities;

/// <summary>Delayed actions on any host component; each returns the routine's handle, which stops it.</summary>
public static class CoroutineUtilities
{
    /// <summary>Calls the action after real seconds, whatever the time scale.</summary>
    public static Routine DoAfterSecondsRealtime(Component host, float time, Action? onComplete) =>
        Start(host, new WaitForSecondsRealtime(time), onComplete);

    /// <summary>Calls the action after game seconds; they stand still while the time scale is 0.</summary>
    public static Routine DoAfterSeconds(Component host, float time, Action? onComplete) =>
        Start(host, new WaitForSeconds(time), onComplete);

    /// <summary>Calls the action once the condition holds; it is tested once per frame.</summary>
    public static Routine DoAfterCondition(Component host, Func<bool> condition, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Start(host, new WaitUntil(condition), onComplete);
    }

    /// <summary>Stops the routine; its action is then never called.</summary>
    public static void StopCoroutine(Component host, Routine routine)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.StopRoutine(routine);
    }

    private static Routine Start(Component host, Wait wait, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.StartRoutine(WaitThenCall(wait, onComplete));
    }

    private static IEnumerator WaitThenCall(Wait wait, Action? onComplete)
    {
        yield return wait;
        onComplete?.Invoke();
    }
}
