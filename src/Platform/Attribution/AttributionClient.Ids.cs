using System.Collections.Concurrent;
using Ovra.Persistence;
using Platform.Common;

namespace Platform.Attribution;

/// <summary>
/// The ids kept in the data folder: the advertising id, made once per install and read on a worker thread as the
/// platform does, and the SDK's own device id. Answers found on the worker wait in a queue that the main thread
/// empties each frame, so the receiver always runs on the main thread.
/// </summary>
public sealed partial class AttributionClient
{
    public const string AdvertisingIdFileName = "advertising-id.txt";

    private readonly ConcurrentQueue<(Action<string?> Receiver, string? Id)> _answers = new();
    private readonly object _idGate = new();

    /// <summary>Where the advertising id is kept; a person may write all zeros there to play a limited-tracking device.</summary>
    public string AdvertisingIdPath { get; }

    /// <summary>Asks for the advertising id; the answer (null when it cannot be read) comes once, on the main thread, in a later frame.</summary>
    public void RequestAdvertisingId(Action<string?> receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        Record("RequestAdvertisingId()", Tells(AttributionLogLevel.Info));
        Task.Run(() => _answers.Enqueue((receiver, ReadOrMake(AdvertisingIdPath, "D"))));
    }

    private void DeliverAdvertisingIds()
    {
        while (_answers.TryDequeue(out (Action<string?> Receiver, string? Id) answer))
        {
            Callbacks.Raise(World, answer.Receiver, answer.Id, "advertising id");
        }
    }

    private string? ReadOrMakeDeviceId() => ReadOrMake(Path.Combine(World.DataPath, DeviceIdFileName), "N");

    /// <summary>
    /// The id in the file, or a new one written there when there is none or it is not an id of the form (an
    /// empty or damaged file); null (with a log line) when the folder cannot be used.
    /// </summary>
    /// <param name="form">The form of the ids, as <see cref="Guid"/> writes them: "D" with dashes, "N" digits only.</param>
    private string? ReadOrMake(string path, string form)
    {
        lock (_idGate)
        {
            try
            {
                if (File.Exists(path))
                {
                    string kept = File.ReadAllText(path).Trim();
                    if (Guid.TryParseExact(kept, form, out _))
                    {
                        return kept;
                    }

                    // The text itself stays out of the log: it is an id, or noise.
                    World.Log.Warning($"[Attribution] {path} holds no valid id ({kept.Length} characters); a new one replaces it.");
                }

                string id = Guid.NewGuid().ToString(form);
                AtomicFile.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(id + "\n"));
                return id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                World.Log.Warning($"[Attribution] the id kept in {path} could not be read or made: {e.Message}");
                return null;
            }
        }
    }
}
