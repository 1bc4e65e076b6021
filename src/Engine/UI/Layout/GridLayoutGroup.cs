/*
 * Arranges a group's children in equal cells in two steps per axis. CalculateLayout turns the
 * child count and constraint into the totals the group offers, and SetLayout later works out the
 * columns again and places each child. Both read the gathered Children list, so that must be
 * current first. Without a fixed count, the height depends on how many columns fit the resolved
 * width, so the horizontal axis has to be settled before the vertical one is calculated.
 */
using System.Numerics;

namespace Ovra.UI.Layout;

/// <summary>
/// Places its children in cells of one size, row by row from the top-left, with spacing between cells. The columns are
/// fixed, follow from a fixed row count, or are as many as fit the width; the block of cells is aligned by
/// <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => SetLayoutField(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => SetLayoutField(ref _spacing, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => SetLayoutField(ref _constraint, value);
    }

    public int ConstraintCount
    {
        get => _constraintCount;
        set
        {
            if (value < 1)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A grid needs at least one row or column.");
            }

            SetLayoutField(ref _constraintCount, value);
        }
    }

    internal override void CalculateLayout(int axis)
    {
        int count = Children.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (_constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = _constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    // Integer division rounded up: 7 children in 3 rows give (7 + 2) / 3 = 3
                    // columns.
                    minColumns = preferredColumns = (count + _constraintCount - 1) / _constraintCount;
                    break;
                default:
                    minColumns = 1;
                    // Prefers a roughly square block: 7 children have a root of about 2.65, so 3
                    // columns.
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                    break;
            }

            SetTotals(0, Span(0, minColumns), Span(0, preferredColumns), -1f);
            return;
        }

        int rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => (count + _constraintCount - 1) / _constraintCount,
            GridConstraint.FixedRowCount => _constraintCount,
            _ => (count + FittingCells(0) - 1) / FittingCells(0),
        };
        float height = Span(1, rows);
        SetTotals(1, height, height, -1f);
    }

    internal override void SetLayout(int axis)
    {
        int count = Children.Count;
        if (count == 0)
        {
            return;
        }

        int columns = _constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => (count + _constraintCount - 1) / _constraintCount,
            _ => FittingCells(0),
        };
        // With fewer children than columns, only the occupied columns count towards the width that
        // is aligned. The early return for no children keeps the upper bound at 1 or more, as
        // Clamp throws when it is below the lower.
        columns = Math.Clamp(columns, 1, count);
        int rows = (count + columns - 1) / columns;
        float required = axis == 0
            ? columns * _cellSize.X + (columns - 1) * _spacing.X
            : rows * _cellSize.Y + (rows - 1) * _spacing.Y;
        float start = StartOffset(axis, required);
        float step = _cellSize[axis] + _spacing[axis];
        for (int i = 0; i < count; i++)
        {
            // Children run along a row first: with 3 columns, index 4 lands in column 1, row 1.
            int cell = axis == 0 ? i % columns : i / columns;
            PlaceChild(Children[i], axis, start + step * cell, _cellSize[axis]);
        }
    }

    private float Span(int axis, int cells) => PaddingAlong(axis) + (_cellSize[axis] + _spacing[axis]) * cells - _spacing[axis];

    private int FittingCells(int axis)
    {
        // The last cell needs no gap after it, so one spacing is added before dividing: 320 wide
        // without padding, cells of 100 and spacing 10 give 330 / 110 = 3. The small extra keeps
        // float rounding from dropping a cell that fits exactly.
        float inner = RectTransform.ResolvedSize[axis] - PaddingAlong(axis) + _spacing[axis] + 0.001f;
        return Math.Max(1, (int)MathF.Floor(inner / (_cellSize[axis] + _spacing[axis])));
    }
}
