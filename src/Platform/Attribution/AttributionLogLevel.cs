namespace Platform.Attribution;

/// <summary>How much the attribution stand-in tells the engine log; its events always go to its file.</summary>
public enum AttributionLogLevel
{
    Verbose,
    Info,
    Warning,
    Error,
    Suppress,
}
