namespace Platform.Ads;

/// <summary>What the ad-quality plug-in starts with.</summary>
public sealed record AdQualityConfig
{
    public string? UserId { get; init; }

    public AdQualityLogLevel LogLevel { get; init; } = AdQualityLogLevel.None;
}
