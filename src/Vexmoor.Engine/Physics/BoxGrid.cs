using Jitter2.LinearMath;

namespace Vexmoor.Engine;

/// <summary>
/// Finds the overlapping pairs among a set of boxes without testing every pair. Each box goes into the cells of
/// a uniform grid that it covers, cells about twice the boxes' typical size; a pair is tested only in the cell that
/// holds the low corner of the two boxes' overlap, so each overlapping pair is found exactly once. A box that
/// would cover too many cells is tested against every other box instead. Built anew for each scan; its arrays
/// are kept, so a steady scan allocates nothing.
/// </summary>
internal sealed class BoxGrid
{
    private const int MaxCellsPerBox = 64;
    private const float SmallestCell = 0.01f;
    // Cell coordinates stay well inside int, whatever the boxes hold.
    private const float CellLimit = 1 << 28;

    private JBoundingBox[] _boxes = new JBoundingBox[64];
    private bool[] _oversized = new bool[64];
    private Entry[] _entries = new Entry[256];
    private Entry[] _sorted = new Entry[256];
    private int[] _bucketStarts = new int[17];
    private int[] _bucketCursors = new int[16];
    private readonly List<int> _oversizedBoxes = new();
    private int _count;
    private int _entryCount;
    private int _bucketCount;
    private float _inverseCell;

    public int Count => _count;

    public void Clear() => _count = 0;

    public void Add(in JBoundingBox box)
    {
        if (_count == _boxes.Length)
        {
            Array.Resize(ref _boxes, _count * 2);
            Array.Resize(ref _oversized, _count * 2);
        }
        _boxes[_count++] = box;
    }

    /// <summary>Adds the index pairs (lower first) of the boxes that overlap, in no particular order.</summary>
    public void FindOverlaps(List<(int First, int Second)> pairs)
    {
        if (_count < 2) return;
        _inverseCell = 1f / CellSize();
        FillEntries();
        SortEntriesIntoBuckets();
        PairWithinBuckets(pairs);
        PairOversized(pairs);
    }

    /// <summary>
    /// Twice the boxes' typical size, a geometric mean by powers of two: one huge box must not make the cells
    /// so large that all the small ones crowd into a few.
    /// </summary>
    private float CellSize()
    {
        long exponents = 0;
        int counted = 0;
        for (int i = 0; i < _count; i++)
        {
            var size = _boxes[i].Max - _boxes[i].Min;
            float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            if (!float.IsFinite(largest) || !(largest > 0f)) continue;
            exponents += MathF.ILogB(largest);
            counted++;
        }
        return counted == 0 ? 1f : MathF.Max(SmallestCell, MathF.ScaleB(2f, (int)(exponents / counted)));
    }

    private void FillEntries()
    {
        _entryCount = 0;
        _oversizedBoxes.Clear();
        for (int i = 0; i < _count; i++)
        {
            ref readonly var box = ref _boxes[i];
            var low = CellOf(box.Min);
            var high = CellOf(box.Max);
            long cells = CellsBetween(low, high);
            _oversized[i] = !IsFinite(box) || cells > MaxCellsPerBox;
            if (_oversized[i])
            {
                // A box with no finite extent overlaps nothing and needs no test at all.
                if (IsFinite(box)) _oversizedBoxes.Add(i);
                continue;
            }
            EnsureEntryRoom((int)cells);
            for (int x = low.X; x <= high.X; x++)
                for (int y = low.Y; y <= high.Y; y++)
                    for (int z = low.Z; z <= high.Z; z++)
                        _entries[_entryCount++] = new Entry(i, new Cell(x, y, z));
        }
    }

    /// <summary>A counting sort by hashed cell: two passes, stable, so the order is the order of the boxes.</summary>
    private void SortEntriesIntoBuckets()
    {
        int buckets = 16;
        while (buckets < 2 * _entryCount) buckets *= 2;
        if (_bucketCursors.Length < buckets)
        {
            _bucketStarts = new int[buckets + 1];
            _bucketCursors = new int[buckets];
        }
        if (_sorted.Length < _entryCount) _sorted = new Entry[_entries.Length];
        int mask = buckets - 1;
        Array.Clear(_bucketStarts, 0, buckets + 1);
        for (int i = 0; i < _entryCount; i++) _bucketStarts[(_entries[i].Cell.Hash & mask) + 1]++;
        for (int b = 0; b < buckets; b++) _bucketStarts[b + 1] += _bucketStarts[b];
        Array.Copy(_bucketStarts, _bucketCursors, buckets);
        for (int i = 0; i < _entryCount; i++)
        {
            ref readonly var entry = ref _entries[i];
            _sorted[_bucketCursors[entry.Cell.Hash & mask]++] = entry;
        }
        _bucketCount = buckets;
    }

    private void PairWithinBuckets(List<(int, int)> pairs)
    {
        for (int b = 0; b < _bucketCount; b++)
        {
            int end = _bucketStarts[b + 1];
            for (int i = _bucketStarts[b]; i < end; i++)
            {
                ref readonly var first = ref _sorted[i];
                for (int j = i + 1; j < end; j++)
                {
                    ref readonly var second = ref _sorted[j];
                    if (first.Cell != second.Cell) continue;
                    ref readonly var a = ref _boxes[first.Box];
                    ref readonly var c = ref _boxes[second.Box];
                    if (!Overlap(a, c) || OwnerCell(a, c) != first.Cell) continue;
                    pairs.Add(first.Box < second.Box ? (first.Box, second.Box) : (second.Box, first.Box));
                }
            }
        }
    }

    private void PairOversized(List<(int, int)> pairs)
    {
        foreach (int big in _oversizedBoxes)
            for (int i = 0; i < _count; i++)
            {
                // Two oversized boxes meet once, from the lower of them.
                if (i == big || (_oversized[i] && i < big)) continue;
                if (Overlap(_boxes[big], _boxes[i])) pairs.Add(big < i ? (big, i) : (i, big));
            }
    }

    /// <summary>How many cells a box from low to high covers, or more than any box may cover.</summary>
    private static long CellsBetween(Cell low, Cell high)
    {
        long x = (long)high.X - low.X + 1, y = (long)high.Y - low.Y + 1, z = (long)high.Z - low.Z + 1;
        return x > MaxCellsPerBox || y > MaxCellsPerBox || z > MaxCellsPerBox ? MaxCellsPerBox + 1 : x * y * z;
    }

    private Cell OwnerCell(in JBoundingBox a, in JBoundingBox b) =>
        CellOf(new JVector(MathF.Max(a.Min.X, b.Min.X), MathF.Max(a.Min.Y, b.Min.Y), MathF.Max(a.Min.Z, b.Min.Z)));

    private Cell CellOf(in JVector point) => new(Coordinate(point.X), Coordinate(point.Y), Coordinate(point.Z));

    private int Coordinate(float value) => (int)Math.Clamp(MathF.Floor(value * _inverseCell), -CellLimit, CellLimit);

    private void EnsureEntryRoom(int more)
    {
        if (_entryCount + more <= _entries.Length) return;
        Array.Resize(ref _entries, Math.Max(_entries.Length * 2, _entryCount + more));
    }

    private static bool IsFinite(in JBoundingBox box) =>
        float.IsFinite(box.Min.X) && float.IsFinite(box.Min.Y) && float.IsFinite(box.Min.Z) &&
        float.IsFinite(box.Max.X) && float.IsFinite(box.Max.Y) && float.IsFinite(box.Max.Z);

    public static bool Overlap(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X &&
        a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y &&
        a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    private readonly record struct Cell(int X, int Y, int Z)
    {
        public int Hash => unchecked(X * 73856093 ^ Y * 19349663 ^ Z * 83492791) & int.MaxValue;
    }

    private readonly record struct Entry(int Box, Cell Cell);
}
