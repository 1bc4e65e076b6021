namespace Ovra.UI;

/// <summary>How a canvas that scales with the screen size picks its scale.</summary>
public enum ScreenMatchMode
{
    /// <summary>Follows the width, the height or a blend of the two (<see cref="CanvasScaler.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference resolution stays on screen: the screen's longer side gets the extra room.</summary>
    Expand,
}
