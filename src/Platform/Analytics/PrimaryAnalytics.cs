using System.Text;
using System.Text.Json;
using Ovra.Core;
using Ovra.Diagnostics;
using Platform.Common;

namespace Platform.Analytics;

/// <summary>
/// Stand-in for the primary analytics SDK (the one that also serves remote configuration): a dependency check,
/// typed events, user properties, a log level and crash reporting. Every event and property it receives is appended
/// as one JSON line to <c>analytics/primary.jsonl</c> in the data folder.
/// </summary>
public sealed class PrimaryAnalytics : StandIn
{
    public const string FileName = "primary.jsonl";

    private readonly JsonLineFile _file;
    private readonly Action<Utf8JsonWriter> _writeEvent;

    // The event being written, kept for the next so that logging one makes nothing new.
    private readonly object _eventGate = new();
    private readonly List<AnalyticsParameter> _event = new(16);
    private string _eventName = string.Empty;
    private AnalyticsLogLevel _logLevel = AnalyticsLogLevel.Info;
    private bool _crashReporting;

    private PrimaryAnalytics(World world, PrimaryAnalyticsSettings? settings = null)
        : base(world, "Analytics")
    {
        Settings = settings ?? new PrimaryAnalyticsSettings();
        _file = new JsonLineFile(world, Path.Combine(world.DataPath, AnalyticsFolder.Name, FileName));
        _writeEvent = WriteEvent;
    }

    public PrimaryAnalyticsSettings Settings { get; set; }

    public string FilePath => _file.Path;

    /// <summary>True once a dependency check has reported Available.</summary>
    public bool IsAvailable { get; private set; }

    public bool IsCollectionEnabled { get; private set; } = true;

    public bool IsCrashReportingEnabled => _crashReporting;

    public AnalyticsLogLevel LogLevel => _logLevel;

    /// <summary>The world's primary back end, made with default settings on first use.</summary>
    public static PrimaryAnalytics Of(World world) => Find(world, static w => new PrimaryAnalytics(w));

    /// <summary>Gives a world its PrimaryAnalytics with these settings, before anything asks for it.</summary>
    public static PrimaryAnalytics Install(World world, PrimaryAnalyticsSettings settings) => Add(new PrimaryAnalytics(world, settings));

    /// <summary>Checks (and in a real SDK would fix) what the back end needs; the status arrives in a later frame.</summary>
    public PlatformOperation<DependencyStatus> CheckAndFixDependencies()
    {
        Record("CheckAndFixDependencies()", Tells(AnalyticsLogLevel.Info));
        var operation = new PlatformOperation<DependencyStatus>(World, "analytics dependency check");
        operation.Pending = Scheduler.After(Settings.DependencyCheckSeconds, () =>
        {
            DependencyStatus status = Settings.DependencyStatus;
            IsAvailable = status == DependencyStatus.Available;
            Tell(AnalyticsLogLevel.Info, $"dependency check: {status}");
            operation.Succeed(status);
        });
        return operation;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        Record($"SetAnalyticsCollectionEnabled({enabled})", Tells(AnalyticsLogLevel.Info));
        IsCollectionEnabled = enabled;
    }

    public void SetLogLevel(AnalyticsLogLevel level)
    {
        Record($"SetLogLevel({level})", log: false);
        _logLevel = level;
    }

    /// <summary>Logs an event with its parameters in the given order.</summary>
    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (string.IsNullOrEmpty(name))
        {
            Tell(AnalyticsLogLevel.Warning, "an event without a name was dropped");
            return;
        }

        StringBuilder request = BeginRequest().Append("LogEvent(").Append(name);
        foreach (AnalyticsParameter p in parameters)
        {
            p.AppendTo(request.Append(", "));
        }

        request.Append(')');
        RecordRequest(Tells(AnalyticsLogLevel.Verbose));
        if (!IsCollectionEnabled)
        {
            Tell(AnalyticsLogLevel.Warning, $"collection is off; event {name} was not sent");
            return;
        }

        lock (_eventGate)
        {
            _eventName = name;
            _event.Clear();
            _event.AddRange(parameters);
            _file.Append("event", _writeEvent);
        }
    }

    /// <summary>Sets a user property; a null value clears it.</summary>
    public void SetUserProperty(string name, string? value)
    {
        if (string.IsNullOrEmpty(name))
        {
            Tell(AnalyticsLogLevel.Warning, "a user property without a name was dropped");
            return;
        }

        Record($"SetUserProperty({name}, {value ?? "null"})", Tells(AnalyticsLogLevel.Verbose));
        if (!IsCollectionEnabled)
        {
            Tell(AnalyticsLogLevel.Warning, $"collection is off; user property {name} was not sent");
            return;
        }

        _file.Append("userProperty", writer =>
        {
            writer.WriteString("name", name);
            writer.WriteString("value", value);
        });
    }

    /// <summary>While on, every exception the engine logs is reported as a crash line ("source": "log") in the back end's file.</summary>
    public void SetCrashReportingEnabled(bool enabled)
    {
        if (_crashReporting == enabled)
        {
            return;
        }

        Record($"SetCrashReportingEnabled({enabled})", Tells(AnalyticsLogLevel.Info));
        _crashReporting = enabled;
        if (enabled)
        {
            World.Log.AddListener(OnLogEntry);
        }
        else
        {
            World.Log.RemoveListener(OnLogEntry);
        }
    }

    /// <summary>Reports a caught exception as a non-fatal crash.</summary>
    public void RecordException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Record($"RecordException({exception.GetType().Name})", Tells(AnalyticsLogLevel.Info));
        WriteCrash($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty, source: "recorded");
    }

    private void OnLogEntry(LogEntry entry)
    {
        if (entry.Level == Ovra.Diagnostics.LogLevel.Exception)
        {
            WriteCrash(entry.Message, entry.StackTrace, source: "log");
        }
    }

    private void WriteEvent(Utf8JsonWriter writer)
    {
        Span<char> number = stackalloc char[AnalyticsParameter.NumberTextLength];
        writer.WriteString("name", _eventName);
        writer.WriteStartObject("params");
        foreach (AnalyticsParameter p in _event)
        {
            switch (p.Kind)
            {
                case AnalyticsParameterKind.Integer:
                    writer.WriteNumber(p.Name, p.IntegerValue);
                    break;
                case AnalyticsParameterKind.Number:
                    TypedJson.WriteNumber(writer, p.Name, p.NumberValue);
                    break;
                default:
                    writer.WriteString(p.Name, p.Text(number));
                    break;
            }
        }

        writer.WriteEndObject();
        writer.WriteStartObject("types");
        foreach (AnalyticsParameter p in _event)
        {
            writer.WriteString(p.Name, TypedJson.TypeName(p.Kind));
        }

        writer.WriteEndObject();
    }

    private void WriteCrash(string message, string stackTrace, string source) =>
        _file.Append("crash", writer =>
        {
            writer.WriteString("message", message);
            writer.WriteString("stackTrace", stackTrace);
            writer.WriteString("source", source);
        });

    private bool Tells(AnalyticsLogLevel level) => level >= _logLevel && _logLevel != AnalyticsLogLevel.None;

    private void Tell(AnalyticsLogLevel level, string message)
    {
        if (!Tells(level))
        {
            return;
        }

        string line = $"[Analytics] {message}";
        switch (level)
        {
            case AnalyticsLogLevel.Warning:
                World.Log.Warning(line);
                break;
            case AnalyticsLogLevel.Error:
                World.Log.Error(line);
                break;
            default:
                World.Log.Info(line);
                break;
        }

    }
}
