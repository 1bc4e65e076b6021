using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Ovra.Diagnostics;

namespace Ovra.Persistence;

/// <summary>
/// The key-value preference store: integers, floats and texts by key. Changes are written at the end of the frame
/// in which they happen (and at once by <see cref="Save"/>), atomically. A file that cannot be read is set aside and logged,
/// and the store starts empty; an entry that cannot be read costs only that entry. The file is made in a kept buffer
/// by a kept writer, so a save in the middle of a race costs no more than its file handle.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The kept writer writes into the file buffer only; it holds nothing to release.")]
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private static readonly Comparison<string> _ordinal = string.CompareOrdinal;

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly List<string> _keys = [];
    private readonly ArrayBufferWriter<byte> _file = new(16 * 1024);
    private readonly Utf8JsonWriter _writer;
    private readonly string _path;
    private readonly string _temporaryPath;
    private readonly EngineLog _log;
    private const double FirstRetrySeconds = 1;
    private const double LongestRetrySeconds = 60;

    private readonly HashSet<string> _wrongKindReported = new(StringComparer.Ordinal);
    private bool _dirty;
    private int _failedWrites;
    private double _retryDelay;
    private double _retryAt;
    private double _realtime;

    private Preferences(string path, EngineLog log)
    {
        _path = path;
        _temporaryPath = AtomicFile.TemporaryPath(path);
        _log = log;
        _writer = new Utf8JsonWriter(_file, new JsonWriterOptions { Indented = true });
    }

    public string FilePath => _path;

    public static Preferences Open(string path, EngineLog log)
    {
        var store = new Preferences(path, log);
        store.Load();
        return store;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => TryGet(key, PreferenceKind.Int, out PreferenceValue v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, PreferenceKind.Float, out PreferenceValue v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGet(key, PreferenceKind.String, out PreferenceValue v) ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new PreferenceValue(PreferenceKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new PreferenceValue(PreferenceKind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new PreferenceValue(PreferenceKind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _dirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            _dirty = true;
        }
    }

    /// <summary>True from a failed write to the next one that works: nothing is being saved.</summary>
    public bool IsFailing => _failedWrites > 0;

    /// <summary>Raised when writes start to fail, once until one works again.</summary>
    public event Action? WritesFailing;

    /// <summary>Writes now, whether or not anything changed since the last write.</summary>
    public void Save()
    {
        try
        {
            AtomicFile.WriteAllBytes(_path, _temporaryPath, Serialize());
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NoteFailure(e);
            return;
        }

        if (_failedWrites > 0)
        {
            _log.Info($"Preferences written to {_path} again after {_failedWrites} failed attempts.");
            _failedWrites = 0;
            _retryDelay = 0;
            _retryAt = 0;
        }
    }

    /// <summary>At the end of a frame: writes what changed, and after a failed write waits 1 s, doubling up to a minute.</summary>
    internal void SaveIfDirty(double realtime)
    {
        _realtime = realtime;
        if (_dirty && realtime >= _retryAt)
        {
            Save();
        }
    }

    /// <summary>
    /// The values stay dirty for a later try. The first failure is logged whole and raises <see cref="WritesFailing"/>;
    /// after it one line per back-off step, and none for the explicit saves in between.
    /// </summary>
    private void NoteFailure(Exception error)
    {
        bool stepDue = _realtime >= _retryAt;
        if (_failedWrites++ == 0)
        {
            _log.Exception(error, $"Writing preferences to {_path} (tried again after {FirstRetrySeconds} s, then less and less often, until it works)");
            WritesFailing?.Invoke();
        }
        else if (stepDue)
        {
            _log.Warning($"Preferences still cannot be written to {_path} ({error.Message}); {_failedWrites} attempts so far.");
        }

        if (stepDue)
        {
            _retryDelay = _retryDelay == 0 ? FirstRetrySeconds : Math.Min(_retryDelay * 2, LongestRetrySeconds);
            _retryAt = _realtime + _retryDelay;
        }
    }

    /// <summary>The value under the key when it is of this kind; one of another kind gives the default, with a line the first time.</summary>
    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        if (!_values.TryGetValue(key, out value))
        {
            return false;
        }

        if (value.Kind == kind)
        {
            return true;
        }

        if (_wrongKindReported.Add(key))
        {
            _log.Warning($"Preference \"{QuotedText.Prefix(key)}\" holds {KindName(value.Kind)} and is read as {KindName(kind)}; the default is used.");
        }

        return false;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out PreferenceValue old) && old.Equals(value))
        {
            return;
        }

        _values[key] = value;
        _dirty = true;
    }

    private ReadOnlySpan<byte> Serialize()
    {
        _file.Clear();
        _writer.Reset(_file);
        _keys.Clear();
        foreach (string key in _values.Keys)
        {
            _keys.Add(key);
        }

        CollectionsMarshal.AsSpan(_keys).Sort(_ordinal);
        _writer.WriteStartObject();
        _writer.WriteNumber("version", 1);
        _writer.WriteStartObject("values");
        foreach (string key in _keys)
        {
            PreferenceValue value = _values[key];
            _writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    _writer.WriteNumber("int", value.Int);
                    break;
                case PreferenceKind.Float:
                    WriteFloat(_writer, value.Float);
                    break;
                default:
                    _writer.WriteString("string", value.Text);
                    break;
            }

            _writer.WriteEndObject();
        }

        _writer.WriteEndObject();
        _writer.WriteEndObject();
        _writer.Flush();
        return _file.WrittenSpan;
    }

    /// <summary>Round-trip text keeps every float exactly, including non-finite ones.</summary>
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int length, "R", CultureInfo.InvariantCulture);
        writer.WriteString("float", text[..length]);
    }

    /// <summary>
    /// Reads the file: one that cannot be parsed, or holds no values, is set aside whole; an entry that cannot be read
    /// is dropped with a line naming it, the rest kept, and the whole original copied aside for a person to look at.
    /// </summary>
    private void Load()
    {
        if (!File.Exists(_path))
        {
            return;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(Utf8Bom.Skip(File.ReadAllBytes(_path)));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out JsonElement values) || values.ValueKind != JsonValueKind.Object)
            {
                SetAside("it holds no \"values\" object");
                return;
            }

            var dropped = new List<(string Key, string Problem)>();
            foreach (JsonProperty entry in values.EnumerateObject())
            {
                string? problem = ReadValue(entry.Value, out PreferenceValue value);
                if (problem is null)
                {
                    _values[entry.Name] = value;
                }
                else
                {
                    dropped.Add((entry.Name, problem));
                }
            }

            if (dropped.Count > 0)
            {
                ReportDropped(dropped);
            }
        }
    }

    private void ReportDropped(List<(string Key, string Problem)> dropped)
    {
        string kept;
        try
        {
            kept = "the whole file is kept as " + AtomicFile.CopyAside(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"the whole file could not be copied aside ({e.Message})";
        }

        foreach ((string key, string problem) in dropped)
        {
            _log.Warning($"Preferences at {_path}: the entry \"{QuotedText.Prefix(key)}\" cannot be read ({problem}) and is dropped; the other entries are kept, and {kept}.");
        }
    }

    private void SetAside(string problem)
    {
        string kept = AtomicFile.TrySetAside(_path, out string? refusal) is { } aside
            ? "kept as " + aside
            : $"could not be moved aside ({refusal}), so the next save replaces it";
        _log.Error($"Preferences at {_path} could not be read ({problem}); {kept}; starting with defaults.");
    }

    /// <summary>One stored entry, an object naming its kind: null when it is read, else what is wrong with it.</summary>
    private static string? ReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return "an entry is an object such as {\"int\": 1}";
        }

        if (element.TryGetProperty("int", out JsonElement i))
        {
            if (i.ValueKind != JsonValueKind.Number || !i.TryGetInt32(out int number))
            {
                return "an \"int\" is a whole number from -2147483648 to 2147483647";
            }

            value = new PreferenceValue(PreferenceKind.Int, number, 0f, null);
            return null;
        }

        if (element.TryGetProperty("float", out JsonElement f))
        {
            if (f.ValueKind != JsonValueKind.String || !float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float number))
            {
                return "a \"float\" is the text of a number";
            }

            value = new PreferenceValue(PreferenceKind.Float, 0, number, null);
            return null;
        }

        if (element.TryGetProperty("string", out JsonElement text) && text.ValueKind is JsonValueKind.String or JsonValueKind.Null)
        {
            value = new PreferenceValue(PreferenceKind.String, 0, 0f, text.GetString() ?? string.Empty);
            return null;
        }

        return "the store keeps an \"int\", a \"float\" or a \"string\"";
    }

    private static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "a whole number",
        PreferenceKind.Float => "a number",
        _ => "a text",
    };

    private enum PreferenceKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text);
}
