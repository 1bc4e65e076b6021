namespace Ovra.Persistence;

/// <summary>
/// One whole-file write off the main thread, polled for its end. The bytes go to a temporary file opened for
/// exclusive access, which replaces the old file only once complete, as <see cref="AtomicFile"/> does.
/// </summary>
public sealed class AsyncFileWrite
{
    private const int BufferSize = 4096;

    private readonly Task _task;

    private AsyncFileWrite(string path, byte[] contents)
    {
        Path = path;
        _task = Task.Run(() => WriteAsync(path, contents));
    }

    public string Path { get; }

    /// <summary>Done, whether it succeeded or failed.</summary>
    public bool IsCompleted => _task.IsCompleted;

    /// <summary>Why it failed, once it has; null while running or after success.</summary>
    public Exception? Error => _task.IsFaulted ? _task.Exception!.InnerException ?? _task.Exception : null;

    /// <summary>Starts the write. The caller hands over the bytes and must not change them until it has ended.</summary>
    public static AsyncFileWrite Start(string path, byte[] contents)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(contents);
        return new AsyncFileWrite(path, contents);
    }

    /// <summary>Blocks until the write has ended; for quitting, where the file must be complete before the process goes.</summary>
    public void Wait()
    {
        try
        {
            _task.Wait();
        }
        catch (AggregateException)
        {
            // The failure stays readable through Error.
        }
    }

    private static async Task WriteAsync(string path, byte[] contents)
    {
        string temporary = AtomicFile.TemporaryPath(path);
        await using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, BufferSize, FileOptions.Asynchronous))
        {
            await stream.WriteAsync(contents).ConfigureAwait(false);
            await stream.FlushAsync().ConfigureAwait(false);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }
}
