/*
 * Writes attribution calls to one JsonLineFile and reports a configured attribution back after a
 * delay. Until Start accepts a config, TrackEvent and TrackAdRevenue pass through SendOrHold into
 * _beforeStart. Start then sets _config, writes its own line, runs the held sends in call order
 * and schedules Attribute, which stores the record, writes it and raises the config's
 * AttributionChanged. A non-null _config is the shared mark of being started.
 */
using System.Text.Json;
using Ovra.Core;
using Platform.Common;
using Ovra.Diagnostics;

namespace Platform.Attribution;

/// <summary>
/// Stand-in for the attribution SDK: the tracking status, a start with the app token, an attribution record after a
/// short delay, events and ad revenue, and the advertising id. Everything it is sent goes as JSON lines to
/// <c>attribution.jsonl</c> in the data folder; events sent before the start wait and go out when it starts.
/// </summary>
public sealed partial class AttributionClient : StandIn
{
    public const string FileName = "attribution.jsonl";
    public const string DeviceIdFileName = "attribution-adid.txt";

    private readonly JsonLineFile _file;
    /// <summary>
    /// Holds closures, not finished lines: each reads its event and gets its time stamps only when
    /// Start runs it.
    /// </summary>
    private readonly List<Action> _beforeStart = [];
    private AttributionConfig? _config;

    private AttributionClient(World world, AttributionSettings? settings = null)
        : base(world, "Attribution")
    {
        Settings = settings ?? new AttributionSettings();
        _file = new JsonLineFile(world, Path.Combine(world.DataPath, FileName));
        AdvertisingIdPath = Path.Combine(world.DataPath, AdvertisingIdFileName);
    }

    public AttributionSettings Settings { get; set; }

    public string FilePath => _file.Path;

    public bool IsStarted => _config is not null;

    /// <summary>The install's attribution; null until the SDK knows it.</summary>
    public AttributionRecord? Attribution { get; private set; }

    public static AttributionClient Of(World world) => Find(world, static w => new AttributionClient(w));

    /// <summary>Gives a world its AttributionClient with these settings, before anything asks for it.</summary>
    public static AttributionClient Install(World world, AttributionSettings settings) => Add(new AttributionClient(world, settings));

    public TrackingStatus GetAuthorizationStatus()
    {
        Record("GetAuthorizationStatus()", Tells(AttributionLogLevel.Info));
        return Settings.AuthorizationStatus;
    }

    public void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        // The level comes from the argument because _config is still null on a first start, where
        // Tells would fall back to Info. Verbose and Info pass this test; Warning, Error and
        // Suppress do not.
        Record($"Start({SecretText.Mask(config.AppToken)}, {config.Environment})", config.LogLevel <= AttributionLogLevel.Info);
        // A repeated start drops its whole config, including its AttributionChanged callback and
        // log level.
        if (_config is not null)
        {
            Warn("Start was called again; the first start stands.");
            return;
        }

        // Returning before _config is set keeps the held sends, so a later Start with a token
        // still delivers them.
        if (string.IsNullOrWhiteSpace(config.AppToken))
        {
            World.Log.Error("[Attribution] Start needs the app token; the SDK stays stopped.");
            return;
        }

        // Must be set before the held sends run: from here SendOrHold writes at once instead of
        // adding to the list being enumerated below.
        _config = config;
        _file.Append("start", writer =>
        {
            writer.WriteString("appToken", SecretText.Mask(config.AppToken));
            writer.WriteString("environment", config.Environment.ToString());
            writer.WriteString("objectName", config.ObjectName);
        });
        foreach (Action send in _beforeStart)
        {
            send();
        }

        _beforeStart.Clear();
        // Even a delay of 0 waits for a later scheduler step, so AttributionChanged never runs
        // inside Start. With null nothing is scheduled and Attribution stays null.
        if (Settings.AttributionDelaySeconds is { } delay)
        {
            Scheduler.After(delay, Attribute);
        }
    }

    public void TrackEvent(AttributionEvent trackedEvent)
    {
        ArgumentNullException.ThrowIfNull(trackedEvent);
        Record($"TrackEvent({trackedEvent.EventToken})", Tells(AttributionLogLevel.Verbose));
        SendOrHold(() => _file.Append("event", writer =>
        {
            writer.WriteString("token", trackedEvent.EventToken);
            WriteRevenue(writer, trackedEvent.Revenue, trackedEvent.Currency);

            WritePairs(writer, "callbackParameters", trackedEvent.CallbackParameters);
            WritePairs(writer, "partnerParameters", trackedEvent.PartnerParameters);
            WriteIfSet(writer, "transactionId", trackedEvent.TransactionId);
            WriteIfSet(writer, "callbackId", trackedEvent.CallbackId);
        }));
    }

    public void TrackAdRevenue(AdRevenueRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Record($"TrackAdRevenue({record.Source}, {record.Revenue?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "no revenue"})", Tells(AttributionLogLevel.Verbose));
        SendOrHold(() => _file.Append("adRevenue", writer =>
        {
            writer.WriteString("source", record.Source);
            WriteRevenue(writer, record.Revenue, record.Currency);

            WriteIfSet(writer, "adNetwork", record.AdNetwork);
            WriteIfSet(writer, "adUnit", record.AdUnit);
        }));
    }

    private protected override void OnFrame() => DeliverAdvertisingIds();

    private void Attribute()
    {
        // Settings is read now, not at Start, so settings replaced during the delay decide the
        // tracker and campaign.
        Attribution = new AttributionRecord(Settings.TrackerToken, Settings.TrackerName, ReadOrMakeDeviceId(), Settings.Campaign);
        AttributionRecord record = Attribution;
        _file.Append("attribution", writer =>
        {
            writer.WriteString("trackerToken", record.TrackerToken);
            writer.WriteString("trackerName", record.TrackerName);
            writer.WriteString("adid", record.Adid);
            writer.WriteString("campaign", record.Campaign);
        });
        Record("attribution known", Tells(AttributionLogLevel.Info));
        // Raised last, so a listener already finds Attribution set and its line appended.
        // Callbacks.Raise logs a listener that throws and goes on, unless the world rethrows
        // callback errors.
        Callbacks.Raise(World, _config?.AttributionChanged, record, "attribution changed");
    }

    private void SendOrHold(Action send)
    {
        if (_config is null)
        {
            _beforeStart.Add(send);
        }
        else
        {
            send();
        }
    }

    /// <summary>
    /// Compares by enum order, with Info as the threshold before the start. With Warning
    /// configured, Info gives 1 &gt;= 2 and stays quiet while Error gives 3 &gt;= 2 and is told;
    /// before the start, Verbose gives 0 &gt;= 1 and stays quiet.
    /// </summary>
    private bool Tells(AttributionLogLevel level) => level >= (_config?.LogLevel ?? AttributionLogLevel.Info) && _config?.LogLevel != AttributionLogLevel.Suppress;

    private static void WritePairs(Utf8JsonWriter writer, string name, IReadOnlyList<KeyValuePair<string, string>> pairs)
    {
        // An empty list leaves the property out instead of writing an empty object.
        if (pairs.Count == 0)
        {
            return;
        }

        writer.WriteStartObject(name);
        foreach (KeyValuePair<string, string> pair in pairs)
        {
            writer.WriteString(pair.Key, pair.Value);
        }

        writer.WriteEndObject();
    }

    /// <summary>The amount and its currency, or neither when nothing was earned.</summary>
    private static void WriteRevenue(Utf8JsonWriter writer, double? revenue, string? currency)
    {
        // Only null skips the pair: an amount of 0 is still written, and a null currency beside it
        // becomes a JSON null.
        if (revenue is { } amount)
        {
            writer.WriteNumber("revenue", amount);
            writer.WriteString("currency", currency);
        }
    }

    private static void WriteIfSet(Utf8JsonWriter writer, string name, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            writer.WriteString(name, value);
        }
    }
}
