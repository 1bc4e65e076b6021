namespace Ovra.Rendering;

/// <summary>Where a 3D label's text sits relative to its object's origin.</summary>
public enum TextAlignment3D
{
    Left,
    Center,
    Right,
}
