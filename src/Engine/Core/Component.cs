using System.Collections;
using Ovra.Routines;

namespace Ovra.Core;

/// <summary>
/// Behaviour attached to a scene object. Callbacks, in the order they fire:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, the first time the object is active.</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled on an active object.</item>
/// <item><see cref="OnStart"/>: once, at the start of the first frame in which it is enabled.</item>
/// <item><see cref="IUpdatable.Update"/> and <see cref="ILateUpdatable.LateUpdate"/>: every frame, if implemented.</item>
/// <item><see cref="OnDisable"/>: each time it stops being enabled and active.</item>
/// <item><see cref="OnDestroy"/>: once, when it or its object is destroyed (only if it was created).</item>
/// </list>
/// <see cref="OnFocusChanged"/>, <see cref="OnPauseChanged"/> and <see cref="OnQuit"/> come from the host whenever they happen.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _created;
    private bool _live;
    private bool _started;
    private bool _startQueued;
    private List<Routine>? _routines;

    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    public SceneObject Owner { get; private set; } = null!;

    public Transform Transform => Owner.Transform;

    public World World => Owner.World;

    public string Name => Owner.Name;

    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (Owner is not null)
            {
                Refresh();
            }
        }
    }

    public bool IsActiveAndEnabled => _live;

    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    /// <summary>Starts a routine on this component; it runs to its first wait now and stops with the object.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !Owner.ActiveInHierarchy)
        {
            World.Log.Error($"Routine on {Name} was not started: the object is inactive or destroyed.");
            return Routine.Finished;
        }

        var handle = new Routine(this, routine);
        (_routines ??= []).Add(handle);
        World.Routines.Start(handle);
        return handle;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this)
        {
            return;
        }

        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_routines is null)
        {
            return;
        }

        foreach (Routine routine in _routines.ToArray())
        {
            routine.Stop();
        }

        _routines.Clear();
    }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => World.QueueDestroy(this);

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected internal virtual void OnFocusChanged(bool hasFocus)
    {
    }

    protected internal virtual void OnPauseChanged(bool paused)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    internal void Attach(SceneObject owner)
    {
        if (Owner is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} already belongs to {Owner.Name}; make a new component instead.");
        }

        Owner = owner;
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    /// <summary>Brings the callbacks in line with the component's and its object's state.</summary>
    internal void Refresh()
    {
        if (IsDestroyed)
        {
            return;
        }

        bool objectActive = Owner.ActiveInHierarchy;
        if (objectActive && !_created)
        {
            _created = true;
            World.Invoke(this, static c => c.OnCreate(), "OnCreate");
            if (IsDestroyed)
            {
                return;
            }
        }

        bool shouldBeLive = objectActive && _enabled && _created;
        if (shouldBeLive && !_live)
        {
            _live = true;
            World.Register(this);
            World.Invoke(this, static c => c.OnEnable(), "OnEnable");
            if (_live && !_started && !_startQueued)
            {
                _startQueued = true;
                World.QueueStart(this);
            }
        }
        else if (!shouldBeLive && _live)
        {
            _live = false;
            World.Unregister(this);
            World.Invoke(this, static c => c.OnDisable(), "OnDisable");
        }

        if (!objectActive)
        {
            StopAllRoutines();
        }
    }

    /// <summary>Runs the first-frame callback if the component is still live; otherwise waits for its next enable.</summary>
    internal void RunStart()
    {
        _startQueued = false;
        if (_started || !_live)
        {
            return;
        }

        _started = true;
        World.Invoke(this, static c => c.OnStart(), "OnStart");
    }

    internal void TearDown()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (_live)
        {
            _live = false;
            World.Unregister(this);
            World.Invoke(this, static c => c.OnDisable(), "OnDisable");
        }

        StopAllRoutines();
        bool wasCreated = _created;
        IsDestroyed = true;
        if (wasCreated)
        {
            World.Invoke(this, static c => c.OnDestroy(), "OnDestroy");
        }
    }
}
