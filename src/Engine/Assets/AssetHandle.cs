namespace Ovra.Assets;

/// <summary>
/// One load of the <see cref="AssetLoader"/>: <see cref="IsDone"/> once it has finished, then <see cref="Status"/> says
/// whether <see cref="Result"/> holds the asset or <see cref="Error"/> says why not. <see cref="Completed"/> callbacks
/// run on the main thread when it finishes; one added to a finished handle runs at once.
/// </summary>
public sealed class AssetHandle<T>
    where T : class
{
    private readonly AssetLoader _loader;
    private readonly List<Action<AssetHandle<T>>> _completed = [];

    internal AssetHandle(AssetLoader loader, string key)
    {
        _loader = loader;
        Key = key;
    }

    /// <summary>Runs when the load finishes, or at once when it already has. Removing a callback that was not added does nothing.</summary>
    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            ArgumentNullException.ThrowIfNull(value);
            if (IsDone)
            {
                _loader.Notify(value, this);
                return;
            }

            _completed.Add(value);
        }

        remove
        {
            int at = _completed.LastIndexOf(value);
            if (at >= 0)
            {
                _completed.RemoveAt(at);
            }
        }
    }

    public string Key { get; }

    public bool IsDone => Status != AssetLoadStatus.None;

    public AssetLoadStatus Status { get; private set; }

    /// <summary>The asset once the load succeeded; null before and on failure.</summary>
    public T? Result { get; private set; }

    /// <summary>Why the load failed (the file and the field for a data asset); null otherwise.</summary>
    public string? Error { get; private set; }

    public override string ToString() => $"{Key} ({Status})";

    internal void Finish(T? result, string? error)
    {
        Result = result;
        Error = error;
        Status = result is null ? AssetLoadStatus.Failed : AssetLoadStatus.Succeeded;

        // Take one at a time, so a callback that removes a later one stops it from running.
        while (_completed.Count > 0)
        {
            Action<AssetHandle<T>> callback = _completed[0];
            _completed.RemoveAt(0);
            _loader.Notify(callback, this);
        }
    }
}
