/*
 * Maps the screen's pixel size to a shape class, then gives the camera on the same object that
 * class's position and field of view. Run rebuilds the class-to-configuration map from the public
 * list and calls ApplyConfigure, which may also be called directly but uses the map as the last
 * Run left it.
 */
using Ovra.Core;
using Ovra.Rendering;

namespace MiniGameSystem.Utilities;

/// <summary>Places its camera for the class of the screen's shape: a default phone, tall notched phones or tablets.</summary>
public sealed class ScreenRatioFixer : Component
{
    /// <summary>
    /// Keys are height first and match exactly: 2436 by 1125 gives IphoneXXsXrXsMax, while an
    /// unlisted 2400 by 1080 is treated as Default.
    /// </summary>
    private readonly Dictionary<Resolution, IphoneAspectRatios> _deviceToRatioMap = new()
    {
        [new Resolution(1920, 1080)] = IphoneAspectRatios.Default,
        [new Resolution(2436, 1125)] = IphoneAspectRatios.IphoneXXsXrXsMax,
        [new Resolution(1792, 828)] = IphoneAspectRatios.IphoneXXsXrXsMax,
        [new Resolution(2688, 1242)] = IphoneAspectRatios.IphoneXXsXrXsMax,
        [new Resolution(2048, 1536)] = IphoneAspectRatios.AllIpads,
        [new Resolution(2732, 2048)] = IphoneAspectRatios.AllIpads,
        [new Resolution(2234, 1668)] = IphoneAspectRatios.AllIpads,
    };

    private readonly Dictionary<IphoneAspectRatios, DeviceScreenConfigures> _ratioToConfiguresMap = [];

    public List<DeviceScreenConfigures> DeviceScreenConfigures { get; } = [];

    public void Run()
    {
        _ratioToConfiguresMap.Clear();
        foreach (DeviceScreenConfigures configure in DeviceScreenConfigures)
        {
            // When two entries name the same class, the first in the list wins and the later one
            // is ignored without an exception.
            _ratioToConfiguresMap.TryAdd(configure.Devices, configure);
        }

        ApplyConfigure(_deviceToRatioMap.GetValueOrDefault(new Resolution(World.Screen.Height, World.Screen.Width), IphoneAspectRatios.Default));
    }

    public void ApplyConfigure(IphoneAspectRatios ratio)
    {
        // A class without its own configuration falls back to the Default one; with neither, or
        // without a camera, nothing moves.
        if (GetComponent<Camera>() is not { } camera
            || !(_ratioToConfiguresMap.TryGetValue(ratio, out DeviceScreenConfigures? configure) || _ratioToConfiguresMap.TryGetValue(IphoneAspectRatios.Default, out configure)))
        {
            return;
        }

        camera.Transform.Position = configure.CameraPosition;
        camera.FieldOfView = configure.FieldOfView;
    }
}

/// <summary>The screen shapes the fixer tells apart, each with its own camera placing.</summary>
public enum IphoneAspectRatios
{
    Default = 0,
    IphoneXXsXrXsMax = 1,
    AllIpads = 2,
}
