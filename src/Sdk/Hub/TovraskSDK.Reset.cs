namespace com.tovrask.sdk;

public static partial class TovraskSDK
{
    /// <summary>Empties the hub for a fresh world. Only tests that boot several worlds in one process need it.</summary>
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
