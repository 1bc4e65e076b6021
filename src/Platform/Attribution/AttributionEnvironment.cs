/*
 * Names a start's environment; the member name itself goes into the file.
 */
namespace Platform.Attribution;

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
