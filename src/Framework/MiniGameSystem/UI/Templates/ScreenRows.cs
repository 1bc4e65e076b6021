using System.Numerics;
using Ovra.UI;
using Ovra.UI.Layout;

namespace MiniGameSystem.UI.Templates;

/// <summary>
/// Rows and grids of children that keep their own sizes: a layout group spaces and aligns them, so a
/// builder gives each child its size and the group works out where it goes.
/// </summary>
public static class ScreenRows
{
    /// <summary>Lines the children of <paramref name="rect"/> up left to right, <paramref name="spacing"/> apart, centred.</summary>
    public static HorizontalLayoutGroup Row(RectTransform rect, float spacing, Padding padding = default)
    {
        ArgumentNullException.ThrowIfNull(rect);
        HorizontalLayoutGroup row = rect.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.Padding = padding;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        return row;
    }

    /// <summary>Cells of one size, <paramref name="columns"/> to a row, filled row by row from the top, each row centred.</summary>
    public static GridLayoutGroup Grid(RectTransform rect, Vector2 cell, Vector2 spacing, int columns, Padding padding = default)
    {
        ArgumentNullException.ThrowIfNull(rect);
        GridLayoutGroup grid = rect.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.Padding = padding;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return grid;
    }

    /// <summary>Keeps a child where its builder put it, out of its parent's row.</summary>
    public static void KeepOutOfLine(RectTransform child)
    {
        ArgumentNullException.ThrowIfNull(child);
        child.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
    }
}
