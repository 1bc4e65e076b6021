namespace Ovra.Physics;

/// <summary>The cells of the broad-phase grid a collider's box covers, inclusive on both ends.</summary>
internal readonly record struct GridRange(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ)
{
    public long CellCount => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    /// <summary>A cell's key in the grid's table: 21 bits per axis.</summary>
    public static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    /// <summary>The keys of the cells, x outermost and z innermost, without allocating.</summary>
    public KeyEnumerator GetEnumerator() => new(this);

    internal struct KeyEnumerator(GridRange range)
    {
        private int _x = range.MinX;
        private int _y = range.MinY;
        private int _z = range.MinZ - 1;

        public readonly long Current => Key(_x, _y, _z);

        public bool MoveNext()
        {
            if (++_z > range.MaxZ)
            {
                _z = range.MinZ;
                if (++_y > range.MaxY)
                {
                    _y = range.MinY;
                    _x++;
                }
            }

            return _x <= range.MaxX && _y <= range.MaxY && _z <= range.MaxZ;
        }
    }
}
