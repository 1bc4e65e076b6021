using System.Globalization;
using System.Text;
using System.Text.Json;
using Ovra.Core;
using Platform.Common;

namespace Platform.Analytics;

/// <summary>
/// Stand-in for the second analytics SDK: it starts, switches event submission and takes design events, alone or
/// with custom fields. Every design event is appended as one JSON line, with each field's type, to
/// <c>analytics/design.jsonl</c> in the data folder. Events before <see cref="Initialize"/> are dropped, as that SDK does.
/// </summary>
public sealed class DesignAnalytics : StandIn
{
    public const string FileName = "design.jsonl";

    private readonly JsonLineFile _file;
    private readonly Action<Utf8JsonWriter> _writeEvent;

    // The event being written, kept for the next so that sending one makes nothing new.
    private readonly object _eventGate = new();
    private readonly List<KeyValuePair<string, object?>> _fields = new(16);
    private readonly List<string> _types = new(16);
    private string _eventName = string.Empty;
    private bool _hasFields;
    private bool _mergeWithGlobalFields;

    private DesignAnalytics(World world)
        : base(world, "DesignAnalytics")
    {
        _file = new JsonLineFile(world, Path.Combine(world.DataPath, AnalyticsFolder.Name, FileName));
        _writeEvent = WriteEvent;
    }

    public string FilePath => _file.Path;

    public bool IsInitialized { get; private set; }

    public bool IsSubmissionEnabled { get; private set; } = true;

    public static DesignAnalytics Of(World world) => Find(world, static w => new DesignAnalytics(w));

    public void Initialize()
    {
        Record("Initialize()");
        IsInitialized = true;
    }

    public void SetEnabledEventSubmission(bool enabled)
    {
        Record($"SetEnabledEventSubmission({enabled})");
        IsSubmissionEnabled = enabled;
    }

    /// <summary>A design event with its name alone.</summary>
    public void NewDesignEvent(string eventName) => Send(eventName, null, mergeWithGlobalFields: false);

    /// <summary>
    /// A design event with custom fields, written in the map's order. Integers and numbers keep their type; anything
    /// else is written as its invariant text.
    /// </summary>
    public void NewDesignEvent(string eventName, IReadOnlyDictionary<string, object?> customFields, bool mergeWithGlobalFields = false)
    {
        ArgumentNullException.ThrowIfNull(customFields);
        Send(eventName, customFields, mergeWithGlobalFields);
    }

    private void Send(string eventName, IReadOnlyDictionary<string, object?>? fields, bool mergeWithGlobalFields)
    {
        lock (_eventGate)
        {
            _fields.Clear();
            if (fields is Dictionary<string, object?> map)
            {
                // Walked as the map itself: through its interface the walk would cost an enumerator.
                foreach (KeyValuePair<string, object?> field in map)
                {
                    _fields.Add(field);
                }
            }
            else if (fields is not null)
            {
                _fields.AddRange(fields);
            }

            StringBuilder request = BeginRequest().Append("NewDesignEvent(").Append(eventName);
            if (fields is not null)
            {
                request.Append(", ");
                Describe(request);
            }

            request.Append(')');
            RecordRequest(log: false);
            if (string.IsNullOrEmpty(eventName))
            {
                Warn("a design event without a name was dropped");
                return;
            }

            if (!IsInitialized || !IsSubmissionEnabled)
            {
                Warn($"design event {eventName} was dropped: {(IsInitialized ? "submission is off" : "the SDK has not been initialised")}");
                return;
            }

            (_eventName, _hasFields, _mergeWithGlobalFields) = (eventName, fields is not null, mergeWithGlobalFields);
            _file.Append("designEvent", _writeEvent);
        }
    }

    private void WriteEvent(Utf8JsonWriter writer)
    {
        writer.WriteString("name", _eventName);
        if (!_hasFields)
        {
            return;
        }

        _types.Clear();
        writer.WriteStartObject("fields");
        foreach ((string name, object? value) in _fields)
        {
            _types.Add(TypedJson.WriteValue(writer, name, value));
        }

        writer.WriteEndObject();
        writer.WriteStartObject("types");
        for (int i = 0; i < _fields.Count; i++)
        {
            writer.WriteString(_fields[i].Key, _types[i]);
        }

        writer.WriteEndObject();
        writer.WriteBoolean("mergeWithGlobalFields", _mergeWithGlobalFields);
    }

    /// <summary>The fields as "name=value" joined by commas, each value as its invariant text.</summary>
    private void Describe(StringBuilder request)
    {
        for (int i = 0; i < _fields.Count; i++)
        {
            (string name, object? value) = _fields[i];
            request.Append(i == 0 ? string.Empty : ", ").Append(name).Append('=');
            switch (value)
            {
                case null:
                    request.Append("null");
                    break;
                case string text:
                    request.Append(text);
                    break;
                case bool flag:
                    request.Append(flag ? bool.TrueString : bool.FalseString);
                    break;
                case ISpanFormattable number:
                    request.Append(CultureInfo.InvariantCulture, $"{number}");
                    break;
                default:
                    request.Append(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null");
                    break;
            }
        }
    }
}
