using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;

namespace MiniGameSystem.UI.Overlays;

/// <summary>A 3D object pinned to an anchor of the screen rectangle, offset by its rectangle and pivot in world units.</summary>
public sealed class Rect3DOverlayUIElement : Component
{
    public static readonly Vector2 HalfVector = new(0.5f);

    public ScreenRect RectTransform { get; set; } = new(0f, 0f, 1f, 1f);

    public Vector2 Anchor { get; set; } = HalfVector;

    public Vector2 Pivot { get; set; } = HalfVector;

    public void UpdatePositionInWorldRect(Vector3 topLeft, Vector3 bottomRight)
    {
        ScreenRect rect = RectTransform;
        float x = float.Lerp(topLeft.X, bottomRight.X, Anchor.X) + rect.Width * (0.5f - Pivot.X) + rect.X;
        float y = float.Lerp(bottomRight.Y, topLeft.Y, Anchor.Y) + rect.Height * (0.5f - Pivot.Y) + rect.Y;
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
    }
}
