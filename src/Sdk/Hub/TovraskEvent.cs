namespace com.tovrask.sdk;

/// <summary>Every bus event name of the SDK, grouped by the prefix its texts share.</summary>
public static partial class TovraskEvent
{
}
