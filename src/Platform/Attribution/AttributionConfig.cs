namespace Platform.Attribution;

/// <summary>What the attribution SDK starts with.</summary>
public sealed record AttributionConfig
{
    public required string AppToken { get; init; }

    public AttributionEnvironment Environment { get; init; } = AttributionEnvironment.Production;

    /// <summary>Called on the main thread whenever the attribution becomes known or changes.</summary>
    public Action<AttributionRecord>? AttributionChanged { get; init; }

    /// <summary>The name of the scene object that carries the SDK's component; only recorded here.</summary>
    public string? ObjectName { get; init; }

    public AttributionLogLevel LogLevel { get; init; } = AttributionLogLevel.Info;
}
