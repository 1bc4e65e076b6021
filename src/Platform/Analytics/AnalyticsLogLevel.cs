namespace Platform.Analytics;

/// <summary>How much the primary back end tells the engine log; its events always go to its own file.</summary>
public enum AnalyticsLogLevel
{
    /// <summary>Every event and property as well.</summary>
    Verbose,

    /// <summary>Start-up and switches.</summary>
    Info,

    /// <summary>Dropped events and other problems.</summary>
    Warning,

    Error,

    None,
}
