using Ovra.Core;
using Platform.Common;

namespace Platform;

/// <summary>
/// An asynchronous request to a stand-in (a fetch, a check, a dialog). It ends on the main thread in a later frame,
/// either with a result or with an error; a cancelled one never ends. A listener added after the end runs at once.
/// </summary>
public sealed class PlatformOperation<T>
{
    private readonly World _world;
    private readonly string _what;
    private Action<PlatformOperation<T>>? _completed;

    internal PlatformOperation(World world, string what)
    {
        _world = world;
        _what = what;
    }

    public bool IsDone { get; private set; }

    public bool IsCancelled { get; private set; }

    /// <summary>True when it ended without an error.</summary>
    public bool Succeeded => IsDone && Error is null;

    /// <summary>The answer; the type's default when it failed.</summary>
    public T? Result { get; private set; }

    /// <summary>Why it failed, short enough for a log line; null when it succeeded or is still running.</summary>
    public string? Error { get; private set; }

    public event Action<PlatformOperation<T>>? Completed
    {
        add
        {
            if (value is null || IsCancelled)
            {
                return;
            }

            if (IsDone)
            {
                Callbacks.Raise(_world, value, this, _what);
                return;
            }

            _completed += value;
        }

        remove => _completed -= value;
    }

    internal ScheduledCall? Pending { get; set; }

    /// <summary>Stops waiting: the operation never ends and its listeners are dropped.</summary>
    public void Cancel()
    {
        if (IsDone || IsCancelled)
        {
            return;
        }

        IsCancelled = true;
        Pending?.Cancel();
        _completed = null;
    }

    internal void Succeed(T result) => End(result, null);

    internal void Fail(string error) => End(default, error);

    private void End(T? result, string? error)
    {
        if (IsDone || IsCancelled)
        {
            return;
        }

        IsDone = true;
        Pending = null;
        Result = result;
        Error = error;
        Action<PlatformOperation<T>>? listeners = _completed;
        _completed = null;
        Callbacks.Raise(_world, listeners, this, _what);
    }
}
