namespace Ovra.Device;

/// <summary>One request to the haptics, as recorded: its kind and values, and the unscaled time it came.</summary>
public readonly record struct HapticRequest(HapticKind Kind, HapticType Type, float Intensity, float Sharpness, float Duration, double Time);
