using Ovra.Diagnostics;
using Ovra.Drawing;
using Ovra.Input;
using Ovra.Persistence;
using Ovra.Routines;

namespace Ovra.Core;

/// <summary>
/// Everything one running game owns: its objects, clock, routines, input, preferences and log.
/// A host drives it one frame at a time with <see cref="Update"/>, its own drawing, then <see cref="EndFrame"/>.
/// </summary>
public sealed class World
{
    private static World? _current;

    private readonly List<SceneObject> _roots = [];
    private readonly SlotList _updates = new(late: false);
    private readonly SlotList _lateUpdates = new(late: true);
    private readonly List<Component> _pendingStarts = [];
    private readonly List<object> _pendingDestroys = [];
    private readonly List<IFrameSystem>[] _systems;
    private readonly Dictionary<Type, object> _services = [];
    private bool _inFrame;

    public World(WorldSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings;
        Directory.CreateDirectory(settings.DataPath);
        DataPath = settings.DataPath;
        Random = new GameRandom(settings.Seed);
        Screen = new ScreenInfo(settings.ScreenWidth, settings.ScreenHeight);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneRegistry(this);
        Templates = new TemplateRegistry(this);
        _systems = new List<IFrameSystem>[Enum.GetValues<FrameStage>().Length];
        for (int i = 0; i < _systems.Length; i++)
        {
            _systems[i] = [];
        }

        Preferences = Preferences.Open(Path.Combine(DataPath, Preferences.FileName), Log);
        _current = this;
    }

    /// <summary>The world that static game code works in: the last one made (or made current).</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world exists yet; a host makes one at start-up.");

    public static bool HasCurrent => _current is not null;

    public WorldSettings Settings { get; }

    public string DataPath { get; }

    public Clock Clock { get; } = new();

    public GameRandom Random { get; }

    public EngineLog Log { get; } = new();

    public Preferences Preferences { get; }

    public PointerInput Input { get; } = new();

    public ScreenInfo Screen { get; }

    /// <summary>Immediate-mode drawing in screen pixels, cleared at the start of each frame.</summary>
    public DrawList Overlay { get; } = new();

    public RoutineScheduler Routines { get; }

    public SceneRegistry Scenes { get; }

    public TemplateRegistry Templates { get; }

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    public void MakeCurrent() => _current = this;

    public void AddSystem(FrameStage stage, IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _systems[(int)stage].Add(system);
    }

    /// <summary>Registers an engine service of this world (tweens, physics, UI) so others can find it.</summary>
    public void SetService<T>(T service)
        where T : class
    {
        _services[typeof(T)] = service;
    }

    public T? GetService<T>()
        where T : class => _services.TryGetValue(typeof(T), out object? service) ? (T)service : null;

    /// <summary>The frame up to drawing: clock, input, systems, starts, updates, routines, tweens, late updates.</summary>
    public void Update(float realDelta)
    {
        _inFrame = true;
        Clock.Advance(realDelta);
        Overlay.Clear();
        Input.BeginFrame(this);
        StepSystems(FrameStage.Input);
        StepSystems(FrameStage.Physics);

        _updates.Compact();
        _lateUpdates.Compact();
        RunStarts();

        // Components that join during this frame get their first calls next frame, after their start.
        int count = _updates.Count;
        int lateCount = _lateUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = _updates[i];
            if (c is null)
            {
                continue;
            }

            try
            {
                ((IUpdatable)c).Update();
            }
            catch (Exception e) when (!Settings.RethrowCallbackErrors)
            {
                Log.Exception(e, $"{c.GetType().Name}.Update on {c.Name}");
            }
        }

        Routines.Step(RoutineStep.Frame);
        StepSystems(FrameStage.Tweens);
        StepSystems(FrameStage.Animation);

        for (int i = 0; i < lateCount; i++)
        {
            Component? c = _lateUpdates[i];
            if (c is null)
            {
                continue;
            }

            try
            {
                ((ILateUpdatable)c).LateUpdate();
            }
            catch (Exception e) when (!Settings.RethrowCallbackErrors)
            {
                Log.Exception(e, $"{c.GetType().Name}.LateUpdate on {c.Name}");
            }
        }

        StepSystems(FrameStage.BeforeDraw);
    }

    /// <summary>After drawing: end-of-frame waits, systems, deferred destroys and scene loads, dirty preferences.</summary>
    public void EndFrame()
    {
        Routines.Step(RoutineStep.EndOfFrame);
        StepSystems(FrameStage.EndOfFrame);
        ApplyDestroys();
        Scenes.ApplyPending();
        Preferences.SaveIfDirty();
        Input.EndFrame();
        _inFrame = false;
    }

    /// <summary>One whole frame without drawing, as the headless host runs it.</summary>
    public void Frame(float realDelta)
    {
        Update(realDelta);
        EndFrame();
    }

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
        {
            return;
        }

        HasFocus = hasFocus;
        Broadcast(c => c.OnFocusChanged(hasFocus), "OnFocusChanged");
        if (!hasFocus)
        {
            Preferences.Save();
        }
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Broadcast(c => c.OnPauseChanged(paused), "OnPauseChanged");
        if (paused)
        {
            Preferences.Save();
        }
    }

    /// <summary>Runs every component's quit callback once, then writes the preferences.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Broadcast(static c => c.OnQuit(), "OnQuit");
        Preferences.Save();
    }

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (SceneObject root in _roots)
        {
            if (root.IsDestroyed)
            {
                continue;
            }

            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (SceneObject root in _roots.ToArray())
        {
            if (!root.IsDestroyed)
            {
                root.GetComponentsInChildren(includeInactive, results);
            }
        }

        return results;
    }

    public SceneObject? Find(string name)
    {
        foreach (SceneObject root in _roots)
        {
            if (root.Name == name && !root.IsDestroyed)
            {
                return root;
            }
        }

        return null;
    }

    internal void Invoke(Component component, Action<Component> callback, string what)
    {
        try
        {
            callback(component);
        }
        catch (Exception e) when (!Settings.RethrowCallbackErrors)
        {
            Log.Exception(e, $"{component.GetType().Name}.{what} on {component.Name}");
        }
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (_roots.Remove(obj))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        }
    }

    internal void OnParentChanged(SceneObject obj)
    {
        bool isRoot = obj.Transform.Parent is null;
        bool listed = _roots.Contains(obj);
        if (isRoot && !listed)
        {
            _roots.Add(obj);
        }
        else if (!isRoot && listed)
        {
            _roots.Remove(obj);
        }
    }

    internal void Register(Component component)
    {
        if (component is IUpdatable)
        {
            _updates.Add(component);
        }

        if (component is ILateUpdatable)
        {
            _lateUpdates.Add(component);
        }
    }

    internal void Unregister(Component component)
    {
        _updates.Remove(component);
        _lateUpdates.Remove(component);
    }

    internal void QueueStart(Component component) => _pendingStarts.Add(component);

    internal void QueueDestroy(object target)
    {
        if (_inFrame)
        {
            _pendingDestroys.Add(target);
        }
        else
        {
            DestroyTarget(target);
        }
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        TearDownTree(obj);
        obj.Transform.Detach();
        _roots.Remove(obj);
        MarkTreeDestroyed(obj);
    }

    internal void DestroySceneObjects()
    {
        foreach (SceneObject root in _roots.ToArray())
        {
            if (!root.SurvivesSceneLoads)
            {
                DestroyNow(root);
            }
        }
    }

    private void RunStarts()
    {
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            _pendingStarts[i].RunStart();
        }

        _pendingStarts.Clear();
    }

    private void StepSystems(FrameStage stage)
    {
        List<IFrameSystem> systems = _systems[(int)stage];
        for (int i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Step(this);
            }
            catch (Exception e) when (!Settings.RethrowCallbackErrors)
            {
                Log.Exception(e, $"{systems[i].GetType().Name} at {stage}");
            }
        }
    }

    private void ApplyDestroys()
    {
        for (int i = 0; i < _pendingDestroys.Count; i++)
        {
            DestroyTarget(_pendingDestroys[i]);
        }

        _pendingDestroys.Clear();
    }

    private void DestroyTarget(object target)
    {
        switch (target)
        {
            case SceneObject obj:
                DestroyNow(obj);
                break;
            case Component component when !component.IsDestroyed:
                component.TearDown();
                component.Owner.RemoveComponent(component);
                break;
        }
    }

    private static void TearDownTree(SceneObject obj)
    {
        foreach (Component c in obj.Components.ToArray())
        {
            c.TearDown();
        }

        foreach (Transform child in obj.Transform.Children.ToArray())
        {
            TearDownTree(child.Owner);
        }
    }

    private static void MarkTreeDestroyed(SceneObject obj)
    {
        obj.MarkDestroyed();
        foreach (Transform child in obj.Transform.Children)
        {
            MarkTreeDestroyed(child.Owner);
        }
    }

    private void Broadcast(Action<Component> callback, string what)
    {
        var targets = new List<Component>();
        foreach (SceneObject root in _roots.ToArray())
        {
            if (!root.IsDestroyed)
            {
                root.GetComponentsInChildren(includeInactive: false, targets);
            }
        }

        foreach (Component c in targets)
        {
            if (c.IsActiveAndEnabled)
            {
                Invoke(c, callback, what);
            }
        }
    }
}
