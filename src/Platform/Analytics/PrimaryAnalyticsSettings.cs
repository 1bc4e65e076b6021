namespace Platform.Analytics;

/// <summary>How the primary back end's stand-in behaves; tests and options change these.</summary>
public sealed record PrimaryAnalyticsSettings
{
    /// <summary>What the dependency check reports; anything but Available simulates a broken install.</summary>
    public DependencyStatus DependencyStatus { get; init; } = DependencyStatus.Available;

    /// <summary>Real seconds the dependency check takes.</summary>
    public double DependencyCheckSeconds { get; init; } = 0.1;
}
