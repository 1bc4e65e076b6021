namespace Ovra.Core;

/// <summary>Scenes are code: a name and a builder that fills an empty world with the scene's objects.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private readonly World _world;
    private string? _pending;

    internal SceneRegistry(World world)
    {
        _world = world;
    }

    public string? ActiveScene { get; private set; }

    public void Register(string name, Action<World> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the scene at the end of this frame; objects that survive scene loads stay.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new KeyNotFoundException($"No scene named '{name}' is registered; register it before loading it.");
        }

        _pending = name;
    }

    /// <summary>Replaces the scene now; for start-up, outside any frame.</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out Action<World>? build))
        {
            throw new KeyNotFoundException($"No scene named '{name}' is registered; register it before loading it.");
        }

        _pending = null;
        _world.DestroySceneObjects();
        ActiveScene = name;
        build(_world);
    }

    internal void ApplyPending()
    {
        if (_pending is not null)
        {
            LoadNow(_pending);
        }
    }
}
