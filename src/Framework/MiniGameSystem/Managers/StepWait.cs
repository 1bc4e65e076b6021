namespace MiniGameSystem.Managers;

/// <summary>What a <see cref="StepRun"/> waits on: it begins with the call that goes on, and a stopped run drops it.</summary>
internal sealed class StepWait(Action<Action> begin, Action? drop = null)
{
    public void Begin(Action done) => begin(done);

    public void Drop() => drop?.Invoke();
}
