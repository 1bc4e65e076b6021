/*
 * Stores a corner and a size, deriving the far edges.
 */
namespace Ovra.Drawing;

/// <summary>A rectangle in screen pixels, top-left origin.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    /// <summary>
    /// Left and top edges count, right and bottom do not: X 10, Width 5 includes 10 but not 15.
    /// </summary>
    public bool Contains(System.Numerics.Vector2 point) =>
        point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}
