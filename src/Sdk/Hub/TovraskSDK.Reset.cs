using Ovra.Core;

namespace com.tovrask.sdk;

public static partial class TovraskSDK
{
    /// <summary>Empties the hub for a fresh world; only runs that make several worlds in one process see a change.</summary>
    [ResetsWithWorld]
    internal static void Reset()
    {
        EventListeners.Clear();
        EventStore.Clear();
        ConsumedEvents.Clear();
        FunctionBinder.Clear();
        Pipeline.ClearCache();
        _countryCode = null;
        Timer.ClearCache();
    }
}
