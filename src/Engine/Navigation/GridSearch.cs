namespace Engine.Navigation;

/// <summary>
/// A* over the open cells of a mesh, eight neighbours (diagonals only where both side cells are open), priced by
/// distance times the area cost. Its scratch arrays are kept between searches, so a search does not allocate once
/// they have grown to the size of the largest search so far.
/// </summary>
internal sealed class GridSearch
{
    public const int MaxNodes = 1_000_000;
    private static readonly float Diagonal = MathF.Sqrt(2f);

    /// <summary>
    /// Heuristic weight. A street grid has countless equally short routes and plain A* visits most of them; a slight
    /// over-estimate makes the search run straight at the goal. Paths stay within this factor of the shortest, and
    /// the pulling pass that follows straightens them anyway (on a 1 km street grid: a fifth of the
    /// cells visited, and routes under 1 % longer).
    /// </summary>
    internal const float Weight = 1.5f;

    private readonly NavigationSystem system;
    private readonly NavMeshData mesh;
    // Per chunk, the node each cell has in this search. A chunk takes an array when the search first reaches it, and
    // the next search hands them all back to the spares, so searches over new ground allocate nothing while they
    // touch no more chunks than there are spares (a stock for a search over some 90 × 90 m, more as larger ones
    // come). A taken array holds old numbers: NodeFor checks each.
    private const int SpareStock = 128;
    private readonly int[][] nodeOfCell;
    private readonly List<int> touchedChunks = new(2 * SpareStock);
    private readonly Stack<int[]> spareChunks = new(2 * SpareStock);
    private int[] cellOf = new int[1024], parent = new int[1024], heapPos = new int[1024];
    private float[] g = new float[1024], f = new float[1024];
    private int[] heap = new int[1024];
    private int nodeCount, heapCount;

    public GridSearch(NavigationSystem system, NavMeshData mesh)
    {
        this.system = system;
        this.mesh = mesh;
        nodeOfCell = new int[mesh.ChunkCount][];
        for (int i = 0; i < SpareStock; i++) spareChunks.Push(new int[NavMeshData.ChunkCells]);
    }

    /// <summary>Fills <paramref name="cells"/> with the cells from start to goal; false when the goal cannot be reached.</summary>
    public bool Find(int start, int goal, int mask, List<int> cells)
    {
        cells.Clear();
        ReleaseChunks();
        nodeCount = 0;
        heapCount = 0;
        mesh.Coords(goal, out int gx, out int gz);
        Push(NodeFor(start), start, 0f, -1, gx, gz);
        while (heapCount > 0)
        {
            int node = Pop();
            int cell = cellOf[node];
            if (cell == goal) { Unwind(node, cells); return true; }
            if (nodeCount >= MaxNodes) return false;
            Expand(node, cell, mask, gx, gz);
        }
        return false;
    }

    private void Expand(int node, int cell, int mask, int gx, int gz)
    {
        mesh.Coords(cell, out int ix, out int iz);
        bool e = Link(node, cell, mesh.CellAt(ix + 1, iz), 1f, mask, gx, gz);
        bool w = Link(node, cell, mesh.CellAt(ix - 1, iz), 1f, mask, gx, gz);
        bool n = Link(node, cell, mesh.CellAt(ix, iz + 1), 1f, mask, gx, gz);
        bool s = Link(node, cell, mesh.CellAt(ix, iz - 1), 1f, mask, gx, gz);
        if (e && n) Link(node, cell, mesh.CellAt(ix + 1, iz + 1), Diagonal, mask, gx, gz);
        if (e && s) Link(node, cell, mesh.CellAt(ix + 1, iz - 1), Diagonal, mask, gx, gz);
        if (w && n) Link(node, cell, mesh.CellAt(ix - 1, iz + 1), Diagonal, mask, gx, gz);
        if (w && s) Link(node, cell, mesh.CellAt(ix - 1, iz - 1), Diagonal, mask, gx, gz);
    }

    /// <summary>Relaxes the edge to a neighbour; returns whether the neighbour can be walked to at all.</summary>
    private bool Link(int node, int from, int to, float length, int mask, int gx, int gz)
    {
        if (!system.Open(to, mask) || !system.Step(from, to)) return false;
        float cost = g[node] + length * mesh.CellSize * system.GetAreaCost(mesh.Area(to));
        int other = NodeFor(to);
        if (other < nodeCount && cellOf[other] == to)
        {
            if (heapPos[other] == -2 || cost >= g[other]) return true;
            g[other] = cost;
            f[other] = cost + Heuristic(to, gx, gz);
            parent[other] = node;
            SiftUp(heapPos[other]);
            return true;
        }
        Push(other, to, cost, node, gx, gz);
        return true;
    }

    /// <summary>The node already made for a cell this search, or the index a new one would get.</summary>
    private int NodeFor(int cell)
    {
        var chunk = nodeOfCell[cell >> NavMeshData.CellShift];
        if (chunk == null) return nodeCount;
        int n = chunk[cell & (NavMeshData.ChunkCells - 1)];
        return n < nodeCount && cellOf[n] == cell ? n : nodeCount;
    }

    private void ReleaseChunks()
    {
        for (int i = 0; i < touchedChunks.Count; i++)
        {
            spareChunks.Push(nodeOfCell[touchedChunks[i]]);
            nodeOfCell[touchedChunks[i]] = null;
        }
        touchedChunks.Clear();
    }

    private float Heuristic(int cell, int gx, int gz)
    {
        mesh.Coords(cell, out int ix, out int iz);
        int dx = Math.Abs(ix - gx), dz = Math.Abs(iz - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + lo * Diagonal) * mesh.CellSize * Weight;
    }

    private void Push(int node, int cell, float cost, int from, int gx, int gz)
    {
        if (node == nodeCount)
        {
            Grow();
            nodeCount++;
            int chunk = cell >> NavMeshData.CellShift;
            var slots = nodeOfCell[chunk];
            if (slots == null)
            {
                slots = nodeOfCell[chunk] = spareChunks.Count > 0 ? spareChunks.Pop() : new int[NavMeshData.ChunkCells];
                touchedChunks.Add(chunk);
            }
            slots[cell & (NavMeshData.ChunkCells - 1)] = node;
            cellOf[node] = cell;
        }
        g[node] = cost;
        f[node] = cost + Heuristic(cell, gx, gz);
        parent[node] = from;
        heap[heapCount] = node;
        heapPos[node] = heapCount;
        heapCount++;
        SiftUp(heapCount - 1);
    }

    private void Grow()
    {
        if (nodeCount < cellOf.Length) return;
        int size = cellOf.Length * 2;
        Array.Resize(ref cellOf, size);
        Array.Resize(ref parent, size);
        Array.Resize(ref heapPos, size);
        Array.Resize(ref g, size);
        Array.Resize(ref f, size);
        Array.Resize(ref heap, size);
    }

    private int Pop()
    {
        int top = heap[0];
        heapPos[top] = -2;
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            heapPos[heap[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        int node = heap[i];
        float key = f[node];
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (f[heap[up]] <= key) break;
            heap[i] = heap[up];
            heapPos[heap[i]] = i;
            i = up;
        }
        heap[i] = node;
        heapPos[node] = i;
    }

    private void SiftDown(int i)
    {
        int node = heap[i];
        float key = f[node];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && f[heap[child + 1]] < f[heap[child]]) child++;
            if (f[heap[child]] >= key) break;
            heap[i] = heap[child];
            heapPos[heap[i]] = i;
            i = child;
        }
        heap[i] = node;
        heapPos[node] = i;
    }

    private void Unwind(int node, List<int> cells)
    {
        for (int n = node; n >= 0; n = parent[n]) cells.Add(cellOf[n]);
        cells.Reverse();
    }
}
