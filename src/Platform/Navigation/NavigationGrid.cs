using System.Numerics;

namespace WebRail.Platform.Navigation;

/// <summary>
/// A square grid of walkable cells over a ground plane, with A* paths and straight-line tests.
/// Every buffer is made once, with the grid: a path query allocates nothing, so dozens of agents
/// can plan on every frame without feeding the collector.
/// </summary>
public sealed class NavigationGrid
{
    private const float Diagonal = 1.41421356f;

    private readonly bool[] _walkable;
    private readonly float[] _cost;
    private readonly int[] _cameFrom;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly int[] _heap;
    private readonly int[] _heapIndex;
    private readonly int[] _scratch;
    private int _search;
    private int _heapCount;
    private int _goalX;
    private int _goalZ;

    /// <param name="origin">World position of the corner cell's lower-left corner (x, z); y is the ground's height.</param>
    public NavigationGrid(Vector3 origin, int width, int depth, float cellSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "cell size must be positive");
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        int n = width * depth;
        _walkable = new bool[n];
        _cost = new float[n];
        _cameFrom = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _heap = new int[n];
        _heapIndex = new int[n];
        _scratch = new int[n];
    }

    public Vector3 Origin { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    public int CellCount => _walkable.Length;

    public bool IsWalkable(int cell) => (uint)cell < (uint)_walkable.Length && _walkable[cell];

    public void SetWalkable(int cell, bool walkable) => _walkable[cell] = walkable;

    /// <summary>The cell under a world point, or -1 outside the grid.</summary>
    public int CellAt(Vector3 world)
    {
        int x = (int)MathF.Floor((world.X - Origin.X) / CellSize);
        int z = (int)MathF.Floor((world.Z - Origin.Z) / CellSize);
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : (z * Width) + x;
    }

    /// <summary>Centre of a cell, at the ground's height.</summary>
    public Vector3 CenterOf(int cell)
    {
        int x = cell % Width, z = cell / Width;
        return new Vector3(Origin.X + ((x + 0.5f) * CellSize), Origin.Y, Origin.Z + ((z + 0.5f) * CellSize));
    }

    /// <summary>The walkable cell nearest to <paramref name="cell"/> within <paramref name="rings"/> rings, or -1.</summary>
    public int NearestWalkable(int cell, int rings)
    {
        if (cell < 0)
            return -1;
        if (_walkable[cell])
            return cell;
        int cx = cell % Width, cz = cell / Width;
        for (int r = 1; r <= rings; r++)
        {
            int best = -1;
            float bestD = float.MaxValue;
            for (int dz = -r; dz <= r; dz++)
            {
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Abs(dx) != r && Math.Abs(dz) != r)
                        continue;
                    int x = cx + dx, z = cz + dz;
                    if (x < 0 || z < 0 || x >= Width || z >= Depth || !_walkable[(z * Width) + x])
                        continue;
                    float d = (dx * dx) + (dz * dz);
                    if (d < bestD)
                    {
                        bestD = d;
                        best = (z * Width) + x;
                    }
                }
            }
            if (best >= 0)
                return best;
        }
        return -1;
    }

    /// <summary>Whether every cell the segment between two cells' centres passes through is walkable.</summary>
    public bool IsClearLine(int from, int to)
    {
        if (from < 0 || to < 0)
            return false;
        int x0 = from % Width, z0 = from / Width, x1 = to % Width, z1 = to / Width;
        int dx = Math.Abs(x1 - x0), dz = Math.Abs(z1 - z0);
        int sx = x0 < x1 ? 1 : -1, sz = z0 < z1 ? 1 : -1;
        int x = x0, z = z0;
        // Supercover walk: a line through a cell corner checks both cells beside it, so a path never cuts a blocked corner.
        int err = dx - dz;
        int steps = dx + dz;
        if (!_walkable[(z * Width) + x])
            return false;
        for (int i = 0; i < steps; i++)
        {
            int e2 = 2 * err;
            if (e2 > -dz && e2 < dx)
            {
                if (!_walkable[(z * Width) + x + sx] || !_walkable[((z + sz) * Width) + x])
                    return false;
                err -= dz;
                x += sx;
                err += dx;
                z += sz;
                i++;
            }
            else if (e2 > -dz)
            {
                err -= dz;
                x += sx;
            }
            else
            {
                err += dx;
                z += sz;
            }
            if (!_walkable[(z * Width) + x])
                return false;
        }
        return true;
    }

    /// <summary>
    /// A shortest 8-connected path from <paramref name="start"/> to <paramref name="goal"/>, smoothed to
    /// the corners where it turns, written into <paramref name="path"/> from the first corner after the
    /// start to the goal. Returns the number of cells written, 0 when there is no path.
    /// </summary>
    public int FindPath(int start, int goal, int[] path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!IsWalkable(start) || !IsWalkable(goal) || path.Length == 0)
            return 0;
        if (start == goal)
        {
            path[0] = goal;
            return 1;
        }
        if (!Search(start, goal))
            return 0;
        int raw = 0;
        for (int c = goal; c != start; c = _cameFrom[c])
            _scratch[raw++] = c;
        // _scratch holds goal … first step; pull the string from the start onward.
        int count = 0;
        int anchor = start;
        int i = raw - 1;
        while (i >= 0 && count < path.Length)
        {
            int farthest = i;
            for (int j = i - 1; j >= 0; j--)
            {
                if (!IsClearLine(anchor, _scratch[j]))
                    break;
                farthest = j;
            }
            anchor = _scratch[farthest];
            path[count++] = anchor;
            i = farthest - 1;
        }
        return count;
    }

    private bool Search(int start, int goal)
    {
        _search++;
        _heapCount = 0;
        _goalX = goal % Width;
        _goalZ = goal / Width;
        Open(start, 0f, start);
        while (_heapCount > 0)
        {
            int current = Pop();
            if (current == goal)
                return true;
            _closed[current] = _search;
            int cx = current % Width, cz = current / Width;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0)
                        continue;
                    int x = cx + dx, z = cz + dz;
                    if (x < 0 || z < 0 || x >= Width || z >= Depth)
                        continue;
                    int next = (z * Width) + x;
                    if (!_walkable[next] || _closed[next] == _search)
                        continue;
                    // No diagonal squeeze between two blocked cells.
                    if (dx != 0 && dz != 0 && (!_walkable[(cz * Width) + x] || !_walkable[(z * Width) + cx]))
                        continue;
                    float g = _cost[current] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (_seen[next] == _search && g >= _cost[next])
                        continue;
                    Open(next, g, current);
                }
            }
        }
        return false;
    }

    private void Open(int cell, float g, int from)
    {
        _cost[cell] = g;
        _cameFrom[cell] = from;
        bool inHeap = _seen[cell] == _search && _heapIndex[cell] >= 0;
        _seen[cell] = _search;
        if (!inHeap)
        {
            _heap[_heapCount] = cell;
            _heapIndex[cell] = _heapCount;
            _heapCount++;
        }
        Up(_heapIndex[cell]);
    }

    private float Score(int cell)
    {
        int dx = Math.Abs((cell % Width) - _goalX), dz = Math.Abs((cell / Width) - _goalZ);
        float h = dx > dz ? dx + ((Diagonal - 1f) * dz) : dz + ((Diagonal - 1f) * dx);
        return _cost[cell] + h;
    }

    private void Up(int i)
    {
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (Score(_heap[parent]) <= Score(_heap[i]))
                break;
            Swap(i, parent);
            i = parent;
        }
    }

    private int Pop()
    {
        int top = _heap[0];
        _heapIndex[top] = -1;
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapIndex[_heap[0]] = 0;
            int i = 0;
            while (true)
            {
                int l = (2 * i) + 1, r = l + 1, m = i;
                if (l < _heapCount && Score(_heap[l]) < Score(_heap[m]))
                    m = l;
                if (r < _heapCount && Score(_heap[r]) < Score(_heap[m]))
                    m = r;
                if (m == i)
                    break;
                Swap(i, m);
                i = m;
            }
        }
        return top;
    }

    private void Swap(int a, int b)
    {
        (_heap[a], _heap[b]) = (_heap[b], _heap[a]);
        _heapIndex[_heap[a]] = a;
        _heapIndex[_heap[b]] = b;
    }
}
