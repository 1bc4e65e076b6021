using System.Numerics;

namespace MiniGameSystem.Utilities;

/// <summary>A camera preset for one class of screen shape.</summary>
public sealed class DeviceScreenConfigures
{
    public IphoneAspectRatios Devices { get; set; }

    public Vector3 CameraPosition { get; set; }

    public float FieldOfView { get; set; } = 60f;
}
