using System.Globalization;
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

    private DesignAnalytics(World world)
        : base(world, "DesignAnalytics")
    {
        _file = new JsonLineFile(world, Path.Combine(world.DataPath, AnalyticsFolder.Name, FileName));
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
        Record(fields is null ? $"NewDesignEvent({eventName})" : $"NewDesignEvent({eventName}, {Describe(fields)})", log: false);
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

        KeyValuePair<string, object?>[] copy = fields is null ? [] : [.. fields];
        _file.Append("designEvent", writer =>
        {
            writer.WriteString("name", eventName);
            if (fields is null)
            {
                return;
            }

            var types = new string[copy.Length];
            writer.WriteStartObject("fields");
            for (int i = 0; i < copy.Length; i++)
            {
                types[i] = TypedJson.WriteValue(writer, copy[i].Key, copy[i].Value);
            }

            writer.WriteEndObject();
            writer.WriteStartObject("types");
            for (int i = 0; i < copy.Length; i++)
            {
                writer.WriteString(copy[i].Key, types[i]);
            }

            writer.WriteEndObject();
            writer.WriteBoolean("mergeWithGlobalFields", mergeWithGlobalFields);
        });
    }

    private static string Describe(IReadOnlyDictionary<string, object?> fields) =>
        string.Join(", ", fields.Select(f => $"{f.Key}={Convert.ToString(f.Value, CultureInfo.InvariantCulture) ?? "null"}"));
}
