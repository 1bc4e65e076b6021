/*
 * Applies options to an attribution event before sending it. The handler puts the event's
 * parameters into a working map, and the steps in the options table change them there by
 * reference, so their additions go out with the event.
 */
using com.tovrask.sdk.utilities;

namespace com.tovrask.sdk;

public static partial class TovraskAppTracking
{
    private const string ParametersEntry = "Parameters";

    /// <summary>What each option of a game's attribution event does to it, in this order.</summary>
    private static readonly (string Option, Action<Dictionary<string, object>, object> Execute)[] _optionalExecutions =
    [
        ("WithGameProgress", AddGameProgress),
    ];

    /// <summary>A game's attribution event from the facade: its options applied, then sent with every parameter as text.</summary>
    public static void CustomAppTrackingEventHandler(object payload)
    {
        var trackingEvent = (AppTrackingEventData)payload;
        // The caller's own map is used, not a copy, so added entries stay in it;
        // HandleAdOppTracking relies on this.
        Dictionary<string, object> parameters = trackingEvent.Parameters ?? new Dictionary<string, object>(StringComparer.Ordinal);
        var processing = new Dictionary<string, object>(StringComparer.Ordinal) { [ParametersEntry] = parameters };
        if (trackingEvent.Options is { } options)
        {
            // Walking the table instead of the options fixes the order and passes over option
            // names it does not list.
            foreach ((string option, Action<Dictionary<string, object>, object> execute) in _optionalExecutions)
            {
                if (options.TryGetValue(option, out object? value))
                {
                    execute(processing, value);
                }
            }
        }

        TovraskAdjust.TrackEvent(trackingEvent.EventToken, parameters);
    }

    private static void AddGameProgress(Dictionary<string, object> processing, object value)
    {
        // The option must hold a boxed bool; false adds nothing.
        if ((bool)value)
        {
            DictionaryUtilities.AddRange((Dictionary<string, object>)processing[ParametersEntry], GameProgressParameters.ForAttribution(), DictionaryUtilities.ConflictMode.SKIP);
        }
    }
}
