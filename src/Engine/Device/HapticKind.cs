namespace Ovra.Device;

/// <summary>What a haptics request asked for.</summary>
public enum HapticKind
{
    /// <summary>The device's plain vibration.</summary>
    Vibration,

    Preset,

    Transient,

    Continuous,

    StopAll,
}
