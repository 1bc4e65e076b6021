namespace Platform.Analytics;

/// <summary>What the primary back end's dependency check found; only <see cref="Available"/> lets it run.</summary>
public enum DependencyStatus
{
    Available,
    Missing,
    Outdated,
    Disabled,
}
