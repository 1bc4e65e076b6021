/*
 * Log levels for AdQualityConfig, which the plug-in records without acting on them.
 */
namespace Platform.Ads;

public enum AdQualityLogLevel
{
    None,
    Error,
    Warning,
    Info,
    Verbose,
}
