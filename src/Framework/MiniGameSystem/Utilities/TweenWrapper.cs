using System.Numerics;
using Ovra.Tweens;

namespace MiniGameSystem.Utilities;

/// <summary>
/// A handle on one running tween and the object it runs on: cancel, pause, resume and re-time it. Once cancelled
/// the handle is inert; it does not notice a tween that ended by itself.
/// </summary>
public sealed class TweenWrapper
{
    private readonly object _gameObject;
    private TweenHandle? _descr;

    public TweenWrapper(TweenHandle descr, object gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        _descr = descr;
        _gameObject = gameObject;
        IsRunning = true;
    }

    public bool HasActiveTween => _descr is not null;

    public bool IsRunning { get; private set; }

    /// <summary>The object the tween runs on.</summary>
    public object Owner => _gameObject;

    public void Cancel(bool callOnComplete)
    {
        if (_descr is not { } tween)
        {
            return;
        }

        tween.Cancel(callOnComplete);
        IsRunning = false;
        _descr = null;
    }

    public void Pause()
    {
        if (_descr is { } tween)
        {
            tween.Pause();
            IsRunning = false;
        }
    }

    public void Resume()
    {
        if (_descr is { } tween)
        {
            tween.Resume();
            IsRunning = true;
        }
    }

    public void SetTimer(float time) => _descr?.SetDuration(time);

    public void UpdateFromAndTo(float from, float to) => UpdateFromAndTo(new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f));

    public void UpdateFromAndTo(Vector3 from, Vector3 to) => _descr?.SetRange(from, to);
}
