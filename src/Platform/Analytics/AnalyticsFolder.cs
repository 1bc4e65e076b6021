namespace Platform.Analytics;

/// <summary>Where the analytics back ends write, inside the data folder.</summary>
public static class AnalyticsFolder
{
    public const string Name = "analytics";
}
