using System.Numerics;
using Ovra.UI;
using Ovra.UI.Layout;

namespace MiniGameSystem.UI.Templates;

/// <summary>
/// Rows, columns and grids of children that keep their own sizes: a layout group spaces and aligns them, so a
/// builder gives each child its size and the group works out where it goes.
/// </summary>
public static class ScreenRows
{
    /// <summary>Lines the children of <paramref name="rect"/> up left to right, <paramref name="spacing"/> apart.</summary>
    public static HorizontalLayoutGroup Row(RectTransform rect, float spacing, Padding padding = default, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Line<HorizontalLayoutGroup>(rect, spacing, padding, alignment);

    /// <summary>Lines the children of <paramref name="rect"/> up top to bottom, <paramref name="spacing"/> apart.</summary>
    public static VerticalLayoutGroup Column(RectTransform rect, float spacing, Padding padding = default, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Line<VerticalLayoutGroup>(rect, spacing, padding, alignment);

    /// <summary>Cells of one size, <paramref name="columns"/> to a row, filled row by row from the top.</summary>
    public static GridLayoutGroup Grid(RectTransform rect, Vector2 cell, Vector2 spacing, int columns, Padding padding = default, TextAnchor alignment = TextAnchor.UpperCenter)
    {
        ArgumentNullException.ThrowIfNull(rect);
        GridLayoutGroup grid = rect.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.Padding = padding;
        grid.ChildAlignment = alignment;
        return grid;
    }

    /// <summary>Keeps a child where its builder put it, out of its parent's row.</summary>
    public static void KeepOutOfLine(RectTransform child)
    {
        ArgumentNullException.ThrowIfNull(child);
        child.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
    }

    private static T Line<T>(RectTransform rect, float spacing, Padding padding, TextAnchor alignment)
        where T : LinearLayoutGroup, new()
    {
        ArgumentNullException.ThrowIfNull(rect);
        T line = rect.Owner.AddComponent<T>();
        line.Spacing = spacing;
        line.Padding = padding;
        line.ChildAlignment = alignment;
        line.ChildControlWidth = false;
        line.ChildControlHeight = false;
        line.ChildForceExpandWidth = false;
        line.ChildForceExpandHeight = false;
        return line;
    }
}
