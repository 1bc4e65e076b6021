using System.Numerics;
using Ovra.Core;
using Ovra.Rendering;

namespace MiniGameSystem.UI.Overlays;

/// <summary>
/// Where the floating 3D overlays live: the world corners of the overlay camera's viewport at the depth of the
/// overlays' parent, kept class-level so every floating item reads the same rectangle.
/// </summary>
public sealed class Floating3DItemOverlayUIsHandler : Component
{
    private static Camera? _cameraStatic;
    private static Transform? _overlaysParentStatic;

    public Camera? Camera { get; set; }

    public Transform? OverlaysParent { get; set; }

    public static Vector3 ViewportTopLeft { get; private set; }

    public static Vector3 ViewportBottomRight { get; private set; }

    [ResetsWithWorld]
    private static void ResetState()
    {
        _cameraStatic = null;
        _overlaysParentStatic = null;
        ViewportTopLeft = default;
        ViewportBottomRight = default;
    }

    public void Initialize()
    {
        _cameraStatic = Camera;
        _overlaysParentStatic = OverlaysParent;
        UpdateBorders();
    }

    public static void UpdateBorders()
    {
        if (_cameraStatic is null || _overlaysParentStatic is null || _cameraStatic.IsDestroyed)
        {
            return;
        }

        float depth = Vector3.Distance(_cameraStatic.Transform.Position, _overlaysParentStatic.Position);
        ViewportTopLeft = _cameraStatic.ViewportToWorldPoint(new Vector3(0f, 1f, depth));
        ViewportBottomRight = _cameraStatic.ViewportToWorldPoint(new Vector3(1f, 0f, depth));
    }

    /// <summary>How far a world point is from the overlay camera: the depth at which to map a screen point onto it.</summary>
    public static float DistanceFromCamera(Vector3 point) =>
        _cameraStatic is null ? 0f : Vector3.Distance(_cameraStatic.Transform.Position, point);

    /// <summary>The overlay camera's world point of a screen point whose z is a distance from the camera.</summary>
    public static Vector3 ScreenPointToOverlayUIPoint(Vector3 screenPosition) =>
        _cameraStatic?.ScreenToWorldPoint(screenPosition) ?? screenPosition;
}
