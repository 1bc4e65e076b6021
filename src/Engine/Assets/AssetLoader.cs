using Ovra.Core;
using Ovra.Drawing;

namespace Ovra.Assets;

/// <summary>
/// A world's asset loader. <see cref="LoadAsync{T}"/> takes a reference and returns a handle that finishes at the
/// start of a later frame (the next one, plus <see cref="DelayFrames"/>), or at once for an asset this world has
/// loaded before. What a key names depends on the type asked for:
/// <list type="bullet">
/// <item>a <see cref="DataAsset"/> class: a data file by its path under the content folder ("data/levels/list.json");</item>
/// <item><see cref="ObjectTemplate"/>: a template registered in <see cref="World.Templates"/> by that name;</item>
/// <item><see cref="Texture"/> or <see cref="Sprite"/> (of the whole picture): a PNG file by its path ("pictures/coin.png").</item>
/// </list>
/// A load that fails (no such file or template, a broken file, an asset of another type) finishes with
/// <see cref="AssetLoadStatus.Failed"/> and its reason, logged once; it never throws into the frame.
/// </summary>
public sealed class AssetLoader : IFrameSystem
{
    private readonly World _world;
    private readonly Dictionary<(Type Type, string Key), object> _loaded = [];
    private readonly List<Pending> _pending = [];
    private int _delayFrames;

    private AssetLoader(World world)
    {
        _world = world;
    }

    /// <summary>
    /// The folder keys of files are read from; the game's content folder unless a test points elsewhere (pictures named
    /// inside data files always come from the game's content folder).
    /// </summary>
    public string ContentRoot { get; set; } = AssetLocator.Root;

    /// <summary>Test switch: loads that are not yet loaded finish this many frames later than they would.</summary>
    public int DelayFrames
    {
        get => _delayFrames;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _delayFrames = value;
        }
    }

    /// <summary>Loads still running.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>The world's loader, made and plugged into its frame the first time something asks.</summary>
    public static AssetLoader Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(FrameStage.Input, static w => new AssetLoader(w));
    }

    /// <summary>Starts loading the referenced asset; see the class summary for when it finishes.</summary>
    public AssetHandle<T> LoadAsync<T>(AssetReference<T> reference)
        where T : class
    {
        var handle = new AssetHandle<T>(this, reference.Key ?? string.Empty);
        if (!reference.IsKeyValid)
        {
            Fail(handle, $"The reference to a {typeof(T).Name} has no key; set one before loading it.");
        }
        else if (_loaded.TryGetValue((typeof(T), reference.Key!), out object? loaded))
        {
            handle.Finish((T)loaded, null);
        }
        else
        {
            long due = _world.Clock.FrameCount + 1 + _delayFrames;
            _pending.Add(new Pending(due, () => Resolve(handle)));
        }

        return handle;
    }

    /// <summary>
    /// Loads an asset now, for composition code and tools; throws when it cannot: <see cref="DataAssetException"/> for a
    /// data file, <see cref="InvalidDataException"/> for a picture, <see cref="KeyNotFoundException"/> for a template.
    /// </summary>
    public T Load<T>(AssetReference<T> reference)
        where T : class
    {
        if (!reference.IsKeyValid)
        {
            throw new ArgumentException($"The reference to a {typeof(T).Name} has no key; set one before loading it.", nameof(reference));
        }

        return (T)Get(reference.Key!, typeof(T));
    }

    void IFrameSystem.Step(World world)
    {
        long frame = world.Clock.FrameCount;
        for (int i = 0; i < _pending.Count;)
        {
            Pending pending = _pending[i];
            if (pending.Due > frame)
            {
                i++;
                continue;
            }

            _pending.RemoveAt(i);
            pending.Resolve();
        }
    }

    internal void Notify<T>(Action<AssetHandle<T>> callback, AssetHandle<T> handle)
        where T : class
    {
        try
        {
            callback(handle);
        }
        catch (Exception e) when (!_world.Settings.RethrowCallbackErrors)
        {
            _world.Log.Exception(e, $"completion of the load of {handle.Key}");
        }
    }

    private void Resolve<T>(AssetHandle<T> handle)
        where T : class
    {
        try
        {
            handle.Finish((T)Get(handle.Key, typeof(T)), null);
        }
        catch (Exception e) when (e is DataAssetException or KeyNotFoundException or InvalidDataException or ArgumentException or NotSupportedException)
        {
            Fail(handle, e.Message);
        }
    }

    private object Get(string key, Type type)
    {
        if (!_loaded.TryGetValue((type, key), out object? asset))
        {
            asset = Make(key, type);
            _loaded[(type, key)] = asset;
        }

        return asset;
    }

    private object Make(string key, Type type)
    {
        if (type == typeof(ObjectTemplate))
        {
            return _world.Templates.Find(key) ?? throw new KeyNotFoundException($"No template named '{key}' is registered; register it with Templates.Register.");
        }

        if (typeof(DataAsset).IsAssignableFrom(type))
        {
            return DataAssetFile.Read(AssetLocator.PathOf(ContentRoot, key), key, type);
        }

        if (type == typeof(Texture) || type == typeof(FileTexture))
        {
            return FileTexture.Open(ContentRoot, key);
        }

        if (type == typeof(Sprite))
        {
            return Sprite.Whole(FileTexture.Open(ContentRoot, key));
        }

        throw new NotSupportedException($"The loader has no assets of type {type.Name}; it loads data assets, object templates, textures and sprites.");
    }

    private void Fail<T>(AssetHandle<T> handle, string error)
        where T : class
    {
        _world.Log.Error($"Could not load {typeof(T).Name} '{handle.Key}': {error}");
        handle.Finish(null, error);
    }

    private readonly record struct Pending(long Due, Action Resolve);
}
