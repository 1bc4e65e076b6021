using System.Text.Json;
using Ovra.Core;
using Ovra.Diagnostics;
using Ovra.Device;
using Platform.Common;

namespace Platform.RemoteConfig;

/// <summary>
/// Stand-in for the remote-configuration half of the primary analytics SDK. Its "server" is a JSON file a person
/// edits (<c>remote-config.json</c> in the data folder unless the settings name another); a fetch reads it after the
/// configured latency, an activation makes the fetched values the active ones and keeps them in the data folder, so a
/// later run starts with the values activated before. Nothing here throws into the caller: a missing or broken file
/// fails the fetch, a broken entry is skipped, and a log line says why.
/// </summary>
public sealed partial class RemoteConfigClient : StandIn
{
    public const string ServerFileName = "remote-config.json";
    public const string ActiveFileName = "remote-config-active.json";

    /// <summary>
    /// The longest text a remote value may have; a longer one is refused, since some values (the configuration's id)
    /// go into every analytics line.
    /// </summary>
    public const int MaxTextLength = 8192;

    private Dictionary<string, RemoteValue> _active = new(StringComparer.Ordinal);
    private Dictionary<string, RemoteValue>? _fetched;
    private RemoteConfigSettings _settings;

    private RemoteConfigClient(World world, RemoteConfigSettings? settings = null)
        : base(world, "RemoteConfig")
    {
        _settings = settings ?? new RemoteConfigSettings();
        ActivePath = Path.Combine(world.DataPath, ActiveFileName);
        WriteExampleIfMissing();
        LoadActive();
    }

    public RemoteConfigSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value, nameof(Settings));
            if (value == _settings)
            {
                return;
            }

            _settings = value;
            WriteExampleIfMissing();
        }
    }

    /// <summary>The file the fetch reads.</summary>
    public string ServerPath => _settings.ServerPath ?? Path.Combine(World.DataPath, ServerFileName);

    /// <summary>Where the activated values are kept between runs.</summary>
    public string ActivePath { get; }

    /// <summary>True while a successful fetch waits to be activated.</summary>
    public bool HasFetchedValues => _fetched is not null;

    public int ActiveCount => _active.Count;

    public static RemoteConfigClient Of(World world) => Find(world, static w => new RemoteConfigClient(w));

    /// <summary>Gives a world its RemoteConfigClient with these settings, before anything asks for it.</summary>
    public static RemoteConfigClient Install(World world, RemoteConfigSettings settings) => Add(new RemoteConfigClient(world, settings));

    /// <summary>
    /// Asks the server for the current values (always the server, never a cache). Ends after the latency with the
    /// number of values fetched, or fails when offline or when the file is missing or unreadable.
    /// </summary>
    public PlatformOperation<int> Fetch()
    {
        Record("Fetch()");
        var operation = new PlatformOperation<int>(World, "remote configuration fetch");
        operation.Pending = Scheduler.After(_settings.LatencySeconds, () => EndFetch(operation));
        return operation;
    }

    /// <summary>
    /// Makes the last fetched values the active ones, in a later frame. True when fetched values were activated,
    /// false when there was nothing new to activate (the active values stay as they were).
    /// </summary>
    public PlatformOperation<bool> Activate()
    {
        Record("Activate()");
        var operation = new PlatformOperation<bool>(World, "remote configuration activation");
        operation.Pending = Scheduler.After(0, () => operation.Succeed(ActivateFetched()));
        return operation;
    }

    /// <summary>A snapshot of every active value; later activations do not change it.</summary>
    public IReadOnlyDictionary<string, RemoteValue> GetActiveValues() => new Dictionary<string, RemoteValue>(_active, StringComparer.Ordinal);

    public bool TryGetValue(string key, out RemoteValue value) => _active.TryGetValue(key ?? string.Empty, out value);

    public bool TryGetString(string key, out string value)
    {
        bool found = TryGetValue(key, out RemoteValue remote);
        value = found ? remote.Text : string.Empty;
        return found;
    }

    public bool TryGetLong(string key, out long value)
    {
        value = 0;
        return TryGetValue(key, out RemoteValue remote) && remote.TryAsLong(out value);
    }

    public bool TryGetDouble(string key, out double value)
    {
        value = 0;
        return TryGetValue(key, out RemoteValue remote) && remote.TryAsDouble(out value);
    }

    public bool TryGetBool(string key, out bool value)
    {
        value = false;
        return TryGetValue(key, out RemoteValue remote) && remote.TryAsBool(out value);
    }

    private void EndFetch(PlatformOperation<int> operation)
    {
        if (_settings.Offline || !Internet.Of(World).IsReachable)
        {
            Warn("fetch failed: offline (simulated)");
            operation.Fail("offline");
            return;
        }

        string path = ServerPath;
        using JsonDocument? document = JsonFiles.TryReadObject(path, out string? problem);
        if (document is null)
        {
            Warn($"fetch failed: {problem}");
            operation.Fail(problem ?? "unreadable");
            return;
        }

        _fetched = ReadValues(document.RootElement, path);
        Note($"fetched {_fetched.Count} value(s) from {path}");
        operation.Succeed(_fetched.Count);
    }

    private bool ActivateFetched()
    {
        if (_fetched is null)
        {
            return false;
        }

        _active = _fetched;
        _fetched = null;
        SaveActive();
        return true;
    }

    private bool IsWithinLength(string key, string text, string source)
    {
        if (text.Length <= MaxTextLength)
        {
            return true;
        }

        Warn($"{source}: \"{QuotedText.Prefix(key)}\" is {text.Length} characters long, past the {MaxTextLength} a remote value may have; it was skipped");
        return false;
    }

    /// <summary>Top-level entries become values; keys starting with "_" are notes for people.</summary>
    private Dictionary<string, RemoteValue> ReadValues(JsonElement root, string source)
    {
        var values = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
        foreach (JsonProperty entry in root.EnumerateObject())
        {
            if (entry.Name.StartsWith('_'))
            {
                continue;
            }

            if (entry.Name.Length == 0)
            {
                Warn($"{source}: an entry with an empty key was skipped");
                continue;
            }

            string? text = entry.Value.ValueKind switch
            {
                JsonValueKind.String => entry.Value.GetString(),
                JsonValueKind.Number => entry.Value.GetRawText(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                JsonValueKind.Object or JsonValueKind.Array => entry.Value.GetRawText(),
                _ => null,
            };
            if (text is null)
            {
                Warn($"{source}: \"{entry.Name}\" is null and was skipped; give it a value or remove it");
                continue;
            }

            if (IsWithinLength(entry.Name, text, source))
            {
                values[entry.Name] = new RemoteValue(text);
            }
        }

        return values;
    }
}
