namespace Platform.Attribution;

/// <summary>How the attribution stand-in behaves; tests and options change these.</summary>
public sealed record AttributionSettings
{
    /// <summary>Real seconds from the start to a known attribution; null: the attribution never becomes known.</summary>
    public double? AttributionDelaySeconds { get; init; } = 1.5;

    public string? TrackerToken { get; init; } = "local00";

    public string? TrackerName { get; init; } = "Organic";

    public string? Campaign { get; init; }

    public TrackingStatus AuthorizationStatus { get; init; } = TrackingStatus.NotDetermined;
}
