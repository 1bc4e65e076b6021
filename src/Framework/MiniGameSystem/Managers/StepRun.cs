namespace MiniGameSystem.Managers;

/// <summary>
/// Runs steps written top to bottom as an iterator. Each yielded wait goes on at the very moment it ends, inside the
/// event or call that ends it (not at a later frame), so every step keeps its place among the others' listeners.
/// Stopping the run drops the wait it stands at; a wait that ends after that goes nowhere.
/// </summary>
internal sealed class StepRun
{
    private IEnumerator<StepWait>? _steps;
    private StepWait? _waiting;

    /// <summary>Stops the run there is and starts these steps.</summary>
    public void Start(IEnumerable<StepWait> steps)
    {
        Stop();
        IEnumerator<StepWait> run = steps.GetEnumerator();
        _steps = run;
        Next(run);
    }

    public void Stop()
    {
        StepWait? waiting = _waiting;
        _waiting = null;
        _steps = null;
        waiting?.Drop();
    }

    private void Next(IEnumerator<StepWait> run)
    {
        if (!run.MoveNext())
        {
            if (_steps == run)
            {
                _steps = null;
            }

            return;
        }

        // A step may have stopped this run or started another one.
        if (_steps != run)
        {
            return;
        }

        StepWait wait = run.Current;
        _waiting = wait;
        wait.Begin(() =>
        {
            if (_waiting != wait)
            {
                return;
            }

            _waiting = null;
            Next(run);
        });
    }
}
