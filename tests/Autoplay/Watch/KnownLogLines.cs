namespace Quibbly.Autoplay.Watch;

/// <summary>
/// The error lines the game writes in sound play, each with why it is no fault. Warnings are never a breach; an
/// error or exception line that starts with none of these is.
/// </summary>
public static class KnownLogLines
{
    public static readonly IReadOnlyList<(string Start, string Reason)> Errors =
    [
        ("Android devices do not support continuous haptics", "the haptics setup asks for continuous haptics, which the game's device cannot play; it says so on every such call"),
        ("[TovraskSDK] -> Called Before SDK Initialization : ", "the mediation answers calls made before the SDK is up with this line by design; the first level asks for ads before then"),
        ("Called Before RC Callback : ", "remote configuration read before its first answer returns the default and says so by design"),
    ];

    /// <summary>The reason a line is known, or null for a line that is not.</summary>
    public static string? ReasonFor(string message)
    {
        foreach ((string start, string reason) in Errors)
        {
            if (message.StartsWith(start, StringComparison.Ordinal))
            {
                return reason;
            }
        }

        return null;
    }
}
