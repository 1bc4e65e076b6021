using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>
/// A particle picture cut into a grid of equal cells, read left to right and top to bottom; every particle shows the
/// cell at the start frame, a share of the whole sheet from 0 (the first cell) up to the last cell.
/// </summary>
public readonly record struct ParticleTextureSheet(int Columns, int Rows)
{
    public int Cells => Math.Max(1, Columns) * Math.Max(1, Rows);

    /// <summary>The start frame of the last cell: a share of the sheet just short of 1.</summary>
    public float LastFrame => (Cells - 1) / (float)Cells;

    /// <summary>The cell a start frame falls in; shares past the last cell show the last one, below 0 the first.</summary>
    public int CellAt(float startFrame) => Math.Clamp((int)MathF.Floor(startFrame * Cells + 1e-4f), 0, Cells - 1);

    /// <summary>The cell's part of the picture in texture coordinates (0..1, from the top left).</summary>
    public ScreenRect Region(int cell)
    {
        int columns = Math.Max(1, Columns);
        int rows = Math.Max(1, Rows);
        int c = Math.Clamp(cell, 0, Cells - 1);
        return new ScreenRect((c % columns) / (float)columns, (c / columns) / (float)rows, 1f / columns, 1f / rows);
    }
}
