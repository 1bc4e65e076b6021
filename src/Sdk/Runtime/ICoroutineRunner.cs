using System.Collections;
using Ovra.Routines;

namespace com.tovrask.sdk;

/// <summary>Runs delayed actions and resumable routines for SDK code that is not a scene component.</summary>
public interface ICoroutineRunner
{
    Routine DoAfterSecondsRealtime(float time, Action? onComplete);

    Routine DoAfterSeconds(float time, Action? onComplete);

    Routine DoAfterCondition(Func<bool> condition, Action? onComplete);

    Routine StartCoroutine(IEnumerator routine);

    void StopCoroutine(Routine routine);
}
