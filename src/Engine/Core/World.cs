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
public sealed partial class World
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

    /// <param name="log">The log to use, with its outputs already attached so the first lines (a bad preference file) reach them; null for a new one.</param>
    public World(WorldSettings settings, EngineLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings;
        Log = log ?? new EngineLog();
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
        StaticState.Reset();
    }

    /// <summary>The world that static game code works in: the last one made (or made current).</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world exists yet; a host makes one at start-up.");

    public static bool HasCurrent => _current is not null;

    public WorldSettings Settings { get; }

    public string DataPath { get; }

    public Clock Clock { get; } = new();

    public GameRandom Random { get; }

    public EngineLog Log { get; }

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

    /// <summary>
    /// This world's one <typeparamref name="T"/>: the one registered before, or a new one from
    /// <paramref name="create"/>, registered so the next call finds it. Every system's <c>Of(world)</c> goes here.
    /// </summary>
    public T GetOrAddService<T>(Func<World, T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        return GetService<T>() ?? AddService(create(this));
    }

    /// <summary>As <see cref="GetOrAddService{T}(Func{World, T})"/>, and a new one also runs in <paramref name="stage"/> of every frame.</summary>
    public T GetOrAddService<T>(FrameStage stage, Func<World, T> create)
        where T : class, IFrameSystem
    {
        ArgumentNullException.ThrowIfNull(create);
        return GetService<T>() ?? AddService(stage, create(this));
    }

    /// <summary>Registers a service made with its own settings; a world has at most one of each kind.</summary>
    public T AddService<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (_services.ContainsKey(typeof(T)))
        {
            throw new InvalidOperationException($"This world already has a {typeof(T).Name}; use {typeof(T).Name}.Of(world) to reach it.");
        }

        _services[typeof(T)] = service;
        return service;
    }

    /// <summary>As <see cref="AddService{T}(T)"/>, and it runs in <paramref name="stage"/> of every frame.</summary>
    public T AddService<T>(FrameStage stage, T service)
        where T : class, IFrameSystem
    {
        AddService(service);
        AddSystem(stage, service);
        return service;
    }

    public T? GetService<T>()
        where T : class => _services.TryGetValue(typeof(T), out object? service) ? (T)service : null;
}
