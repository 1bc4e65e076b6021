/*
 * Screen edges a floating item can head for; none is 0, so an element's first pick never matches
 * its unset last edge.
 */
namespace MiniGameSystem.UI.Overlays;

[Flags]
public enum Edges
{
    Left = 1,
    Top = 2,
    Right = 4,
    Bottom = 8,
}
