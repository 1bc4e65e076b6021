using System.Collections;
using Ovra.Core;

namespace Ovra.Routines;

/// <summary>
/// Handle of a resumable routine: an iterator whose yielded values say what to wait for
/// (null for the next frame, a <see cref="Wait"/>, a nested iterator, or another routine).
/// It stops with its owner's object, or by <see cref="Stop"/>.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    private Routine()
    {
        Owner = null;
        IsRunning = false;
    }

    /// <summary>A handle that has already ended, for a routine that could not start.</summary>
    public static Routine Finished { get; } = new();

    public Component? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal object? Waiting { get; set; }

    internal double WaitUntilTime { get; set; }

    internal long WaitToken { get; set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        End();
    }

    /// <summary>Runs the routine up to its next wait. False once it has ended.</summary>
    internal bool Advance()
    {
        while (IsRunning && _stack.Count > 0)
        {
            IEnumerator top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }

            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            Waiting = yielded;
            return true;
        }

        End();
        return false;
    }

    private void End()
    {
        IsRunning = false;
        Waiting = null;
        _stack.Clear();
        Owner?.ForgetRoutine(this);
    }
}
