/*
 * Snaps both ends of a request to open cells, runs A* between them, rebuilds the cell route from
 * the parent links and thins it to corners. Search leaves its result in _parent, Find turns that
 * into _cells and Straighten reads _cells, so they must run in that order. The arrays, list and
 * heap are reused by successive searches on one instance, so two searches must not overlap. A
 * per-search stamp tells which array entries are current, which spares clearing them.
 */
using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// A* over a grid's open cells (eight neighbours, no corner cutting), then straightened to the corners a walker
/// actually turns at. Works in the grid's local space. Buffers are kept between searches.
/// </summary>
internal sealed class NavPathfinder
{
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    /// <summary>
    /// An entry of _seen or _closed counts only when it equals the current _stamp; _g and _parent
    /// hold leftovers wherever _seen does not match.
    /// </summary>
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int _stamp;
    private readonly List<int> _cells = new();
    private readonly MinHeap _open = new();

    /// <summary>
    /// Fills <paramref name="corners"/> with the way from <paramref name="from"/> to <paramref name="to"/> (ending at
    /// the reachable point nearest the goal when the goal cannot be reached); false when there is no way at all.
    /// </summary>
    public bool Find(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners) => Find(grid, from, to, corners, out _);

    /// <param name="complete">Whether the way ends at the goal rather than at the reachable point nearest it.</param>
    public bool Find(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners, out bool complete)
    {
        corners.Clear();
        complete = false;
        var start = grid.CellAt(from);
        if (start < 0 || !grid.Open(start)) start = grid.NearestOpen(from, 2);
        var goal = grid.CellAt(to);
        if (goal < 0 || !grid.Open(goal)) goal = grid.NearestOpen(to, 8);
        if (start < 0 || goal < 0) return false;
        var goalPoint = grid.ClosestIn(goal, to);
        var end = Search(grid, start, goal);
        complete = end == goal;
        if (!complete) goalPoint = grid.Centre(end);

        _cells.Clear();
        // The links run from end back to start, so the list is reversed. The start cell is left
        // out, and end == start gives an empty list.
        for (var c = end; c != start; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
        Straighten(grid, from, goalPoint, corners);
        return true;
    }

    private int Search(NavGrid grid, int start, int goal)
    {
        var n = grid.Count;
        if (_g.Length < n)
        {
            _g = new float[n];
            _parent = new int[n];
            _seen = new int[n];
            _closed = new int[n];
        }
        var stamp = ++_stamp;
        _open.Clear();
        _g[start] = 0f;
        _parent[start] = start;
        _seen[start] = stamp;
        _open.Push(start, Heuristic(grid, start, goal));
        var nearest = start;
        var nearestH = Heuristic(grid, start, goal);
        while (_open.Count > 0)
        {
            var cur = _open.Pop();
            // A cell is pushed again whenever a cheaper way to it turns up, while its older
            // entries stay in the heap; the cheapest pops first and the rest are dropped here.
            if (_closed[cur] == stamp) continue;
            _closed[cur] = stamp;
            if (cur == goal) return goal;
            var h = Heuristic(grid, cur, goal);
            if (h < nearestH) { nearestH = h; nearest = cur; }
            int cx = grid.X(cur), cz = grid.Z(cur);
            for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                int nx = cx + dx, nz = cz + dz;
                if (!grid.InRange(nx, nz)) continue;
                var next = nz * grid.width + nx;
                if (!grid.Open(next) || _closed[next] == stamp) continue;
                // Diagonal steps need both side cells open, so paths never clip an obstacle's corner.
                if (dx != 0 && dz != 0 && (!grid.Open(cz * grid.width + nx) || !grid.Open(nz * grid.width + cx))) continue;
                var g = _g[cur] + (dx != 0 && dz != 0 ? 1.41421356f : 1f);
                if (_seen[next] == stamp && g >= _g[next]) continue;
                _seen[next] = stamp;
                _g[next] = g;
                _parent[next] = cur;
                _open.Push(next, g + Heuristic(grid, next, goal));
            }
        }
        return nearest;
    }

    // Octile distance in cells.
    private static float Heuristic(NavGrid grid, int a, int b)
    {
        var dx = Math.Abs(grid.X(a) - grid.X(b));
        var dz = Math.Abs(grid.Z(a) - grid.Z(b));
        // Diagonal steps cover the shorter offset and straight ones the rest: offsets 5 and 2 give
        // 5 + 0.414 * 2 = 5.83. Search charges the same step costs, so the estimate never exceeds
        // the true cost.
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }

    private void Straighten(NavGrid grid, Vector3 from, Vector3 goal, List<Vector3> corners)
    {
        var anchor = from;
        var i = 0;
        while (i < _cells.Count)
        {
            var far = i;
            // Tries the farthest cell first and takes the first with a clear line from the anchor.
            // If none has one, far stays i and that cell becomes a corner untested, so each pass
            // still advances.
            for (var j = _cells.Count - 1; j > i; j--)
            {
                if (!grid.Clear(anchor, Point(grid, j, goal))) continue;
                far = j;
                break;
            }
            anchor = Point(grid, far, goal);
            corners.Add(anchor);
            i = far + 1;
        }
        if (corners.Count == 0 || corners[^1] != goal) corners.Add(goal);
    }

    /// <summary>
    /// The last cell stands for the exact goal point, not its centre, so the corners end there.
    /// </summary>
    private Vector3 Point(NavGrid grid, int index, Vector3 goal) => index == _cells.Count - 1 ? goal : grid.Centre(_cells[index]);

    /// <summary>A binary heap of cell indices by cost.</summary>
    private sealed class MinHeap
    {
        private int[] _items = new int[256];
        private float[] _keys = new float[256];

        public int Count { get; private set; }

        public void Clear() => Count = 0;

        public void Push(int item, float key)
        {
            if (Count == _items.Length)
            {
                Array.Resize(ref _items, Count * 2);
                Array.Resize(ref _keys, Count * 2);
            }
            // Walks an empty slot up, pulling costlier parents down, and writes the item once at
            // the end; the parent of slot 4 is (4 - 1) / 2 = 1.
            var i = Count++;
            while (i > 0)
            {
                var p = (i - 1) / 2;
                if (_keys[p] <= key) break;
                _items[i] = _items[p];
                _keys[i] = _keys[p];
                i = p;
            }
            _items[i] = item;
            _keys[i] = key;
        }

        /// <summary>
        /// Needs Count above zero, which Search checks. The last item fills the root's gap, sinking
        /// past cheaper children.
        /// </summary>
        public int Pop()
        {
            var top = _items[0];
            var last = _items[--Count];
            var key = _keys[Count];
            var i = 0;
            while (true)
            {
                var c = i * 2 + 1;
                if (c >= Count) break;
                if (c + 1 < Count && _keys[c + 1] < _keys[c]) c++;
                if (_keys[c] >= key) break;
                _items[i] = _items[c];
                _keys[i] = _keys[c];
                i = c;
            }
            _items[i] = last;
            _keys[i] = key;
            return top;
        }
    }
}
