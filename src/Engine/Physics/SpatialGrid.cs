using System.Numerics;
using Ovra.Mathematics;

namespace Ovra.Physics;

/// <summary>
/// The broad phase: a uniform grid of cubes, hashed, each listing the colliders whose boxes touch it.
/// A collider covering too many cells (a floor, a long wall) is kept in a short list of large ones instead.
/// Empty cells go back to a pool, so a steady scene does not allocate.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 64;
    private const int CoordinateLimit = (1 << 20) - 1;

    /// <summary>Spare cells kept ready as colliders join, for those that move into cells nobody held before.</summary>
    public const int SpareHeadroom = 64;

    private const int CellCapacity = 4;

    /// <summary>Room a joining collider's cells keep for colliders passing through them (racers, shots).</summary>
    public const int PassingRoom = 4;

    private readonly Dictionary<long, List<Collider>> _cells = [];
    private readonly Stack<List<Collider>> _spare = new();
    private readonly List<Collider> _large = [];
    private float _cellSize;
    private float _inverseCellSize;
    private bool _hasExtent;

    public SpatialGrid(float cellSize)
    {
        SetCellSize(cellSize);
    }

    public float CellSize => _cellSize;

    public IReadOnlyList<Collider> Large => _large;

    /// <summary>A box around every collider the grid has held (it only grows); rays outside it meet nothing in the grid.</summary>
    public Aabb Extent { get; private set; } = new(Vector3.Zero, Vector3.Zero);

    public void SetCellSize(float cellSize)
    {
        _cellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
    }

    /// <summary>Adds the collider to the cells under its box; each of them keeps <paramref name="room"/> more places.</summary>
    public void Insert(Collider collider, int room = 0)
    {
        Aabb bounds = collider.CachedBounds;
        if (!TryRange(bounds, out GridRange range) || range.CellCount > MaxCellsPerCollider)
        {
            collider.IsLarge = true;
            _large.Add(collider);
            return;
        }

        collider.IsLarge = false;
        collider.Cells = range;
        AddToCells(collider, range, room);
        Extent = _hasExtent ? Extent.Encapsulate(bounds) : bounds;
        _hasExtent = true;
    }

    /// <summary>
    /// Keeps <see cref="SpareHeadroom"/> spare cells, room in the cell map for as many more and room in the pool for
    /// every cell made: a collider moving or going later takes and gives back cells without allocating.
    /// </summary>
    public void KeepHeadroom()
    {
        while (_spare.Count < SpareHeadroom)
        {
            _spare.Push(new List<Collider>(CellCapacity));
        }

        int wanted = _cells.Count + SpareHeadroom;
        if (_cells.EnsureCapacity(0) < wanted)
        {
            _cells.EnsureCapacity(wanted * 2);
        }

        _spare.EnsureCapacity(_cells.Count + _spare.Count);
    }

    public void Remove(Collider collider)
    {
        if (collider.IsLarge)
        {
            _large.Remove(collider);
            return;
        }

        RemoveFromCells(collider, collider.Cells);
    }

    /// <summary>Brings a moved collider's cells up to date; cheap when it stayed within the same cells.</summary>
    public void Update(Collider collider)
    {
        Aabb bounds = collider.CachedBounds;
        bool fits = TryRange(bounds, out GridRange range) && range.CellCount <= MaxCellsPerCollider;
        if (fits && !collider.IsLarge && range == collider.Cells)
        {
            return;
        }

        Remove(collider);
        Insert(collider);
    }

    public bool TryRange(in Aabb bounds, out GridRange range)
    {
        Vector3 low = bounds.Min * _inverseCellSize;
        Vector3 high = bounds.Max * _inverseCellSize;
        if (!(MathF.Abs(low.X) < CoordinateLimit && MathF.Abs(low.Y) < CoordinateLimit && MathF.Abs(low.Z) < CoordinateLimit
            && MathF.Abs(high.X) < CoordinateLimit && MathF.Abs(high.Y) < CoordinateLimit && MathF.Abs(high.Z) < CoordinateLimit))
        {
            range = default;
            return false;
        }

        range = new GridRange(
            (int)MathF.Floor(low.X), (int)MathF.Floor(low.Y), (int)MathF.Floor(low.Z),
            (int)MathF.Floor(high.X), (int)MathF.Floor(high.Y), (int)MathF.Floor(high.Z));
        return true;
    }

    public List<Collider>? CellAt(int x, int y, int z) => _cells.TryGetValue(GridRange.Key(x, y, z), out List<Collider>? cell) ? cell : null;

    /// <summary>Adds every collider in the cells under the box, each once per stamp, plus the large ones.</summary>
    public void Gather(in Aabb bounds, int stamp, List<Collider> results)
    {
        for (int i = 0; i < _large.Count; i++)
        {
            AddOnce(_large[i], stamp, results);
        }

        if (!TryRange(bounds, out GridRange range) || range.CellCount > MaxCellsPerCollider * 8)
        {
            foreach (List<Collider> cell in _cells.Values)
            {
                for (int i = 0; i < cell.Count; i++)
                {
                    AddOnce(cell[i], stamp, results);
                }
            }

            return;
        }

        foreach (long key in range)
        {
            if (!_cells.TryGetValue(key, out List<Collider>? cell))
            {
                continue;
            }

            for (int i = 0; i < cell.Count; i++)
            {
                AddOnce(cell[i], stamp, results);
            }
        }
    }

    private static void AddOnce(Collider collider, int stamp, List<Collider> results)
    {
        if (collider.QueryStamp == stamp)
        {
            return;
        }

        collider.QueryStamp = stamp;
        results.Add(collider);
    }

    private void AddToCells(Collider collider, in GridRange range, int room)
    {
        foreach (long key in range)
        {
            if (!_cells.TryGetValue(key, out List<Collider>? cell))
            {
                cell = _spare.Count > 0 ? _spare.Pop() : new List<Collider>(CellCapacity);
                _cells.Add(key, cell);
            }

            cell.Add(collider);
            if (cell.Capacity < cell.Count + room)
            {
                cell.Capacity = Math.Max(cell.Count + room, cell.Capacity * 2);
            }
        }
    }

    private void RemoveFromCells(Collider collider, in GridRange range)
    {
        foreach (long key in range)
        {
            if (!_cells.TryGetValue(key, out List<Collider>? cell))
            {
                continue;
            }

            int index = cell.IndexOf(collider);
            if (index < 0)
            {
                continue;
            }

            // Order inside a cell does not matter: move the last one into the gap.
            cell[index] = cell[^1];
            cell.RemoveAt(cell.Count - 1);
            if (cell.Count == 0)
            {
                _cells.Remove(key);
                _spare.Push(cell);
            }
        }
    }
}
