using System.Globalization;
using System.Text.Json;
using Ovra.Diagnostics;

namespace Ovra.Persistence;

/// <summary>
/// The key-value preference store: integers, floats and texts by key. Changes are written at the end of the frame
/// in which they happen (and at once by <see cref="Save"/>), atomically. A file that cannot be read is set aside and logged,
/// and the store starts empty.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly EngineLog _log;
    private bool _dirty;

    private Preferences(string path, EngineLog log)
    {
        _path = path;
        _log = log;
    }

    public string FilePath => _path;

    public static Preferences Open(string path, EngineLog log)
    {
        var store = new Preferences(path, log);
        store.Load();
        return store;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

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

    /// <summary>Writes now, whether or not anything changed since the last write.</summary>
    public void Save()
    {
        try
        {
            AtomicFile.WriteAllBytes(_path, Serialize());
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept dirty, so the next end of frame tries again.
            _log.Exception(e, $"Writing preferences to {_path}");
        }
    }

    internal void SaveIfDirty()
    {
        if (_dirty)
        {
            Save();
        }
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

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", 1);
            writer.WriteStartObject("values");
            foreach ((string key, PreferenceValue value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteNumber("int", value.Int);
                        break;
                    case PreferenceKind.Float:
                        // Round-trip text keeps every float exactly, including non-finite ones.
                        writer.WriteString("float", value.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("string", value.Text);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(_path))
        {
            return;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(_path));
            foreach (JsonProperty entry in document.RootElement.GetProperty("values").EnumerateObject())
            {
                _values[entry.Name] = ReadValue(entry.Value);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException
                                      or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            SetAside(e);
        }
    }

    private void SetAside(Exception problem)
    {
        string kept;
        try
        {
            kept = "kept as " + AtomicFile.SetAside(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"could not be moved aside ({e.Message}), so the next save replaces it";
        }

        _log.Error($"Preferences at {_path} could not be read ({problem.Message}); {kept}; starting with defaults.");
    }

    /// <summary>One stored value; any other shape is a <see cref="FormatException"/> (or the reader's own).</summary>
    private static PreferenceValue ReadValue(JsonElement element)
    {
        if (element.TryGetProperty("int", out JsonElement i))
        {
            return new PreferenceValue(PreferenceKind.Int, i.GetInt32(), 0f, null);
        }

        if (element.TryGetProperty("float", out JsonElement f))
        {
            return float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float number)
                ? new PreferenceValue(PreferenceKind.Float, 0, number, null)
                : throw new FormatException("a \"float\" must be the text of a number");
        }

        return new PreferenceValue(PreferenceKind.String, 0, 0f, element.GetProperty("string").GetString() ?? string.Empty);
    }

    private enum PreferenceKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text);
}
