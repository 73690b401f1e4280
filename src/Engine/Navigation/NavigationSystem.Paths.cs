namespace Engine.Navigation;

public sealed partial class NavigationSystem
{
    /// <summary>How far from the mesh a path's start or end may lie and still be moved onto it.</summary>
    internal const float EndpointSnap = 5f;

    private readonly List<int> cellScratch = new(256);
    private readonly List<Vector3> pointScratch = new(256);

    /// <summary>
    /// Computes a path from <paramref name="source"/> to <paramref name="target"/> into <paramref name="path"/>:
    /// both ends are moved onto the mesh (within a few metres), the cells are searched with A*, and the cell
    /// path is pulled straight wherever the surface allows. False, with an invalid path, when either end is off
    /// the mesh or the target cannot be reached.
    /// </summary>
    public bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        if (path == null) throw new ArgumentNullException(nameof(path), "Pass a NavMeshPath to receive the corners (new NavMeshPath()).");
        path.ClearCorners();
        if (mesh == null || !Finite(source) || !Finite(target)) return false;
        RefreshCarving();
        int start = Nearest(source, EndpointSnap, areaMask, out var from, out _);
        int goal = Nearest(target, EndpointSnap, areaMask, out var to, out _);
        if (start < 0 || goal < 0) return false;
        if (mesh.Region(start) != mesh.Region(goal)) return false;
        var points = path.Points;
        points.Add(from);
        if (start != goal && !Trace(from, to, areaMask, out _))
        {
            if (!search.Find(start, goal, areaMask, cellScratch)) { path.ClearCorners(); return false; }
            Smooth(from, to, areaMask, points);
        }
        points.Add(to);
        path.status = NavMeshPathStatus.PathComplete;
        return true;
    }

    /// <summary>
    /// Pulls the cell path tight: a corner is kept only where the straight line from the last corner is blocked.
    /// Only the cells where the cell path turns are candidates; the straight runs between them add nothing.
    /// </summary>
    private void Smooth(Vector3 from, Vector3 to, int mask, List<Vector3> corners)
    {
        pointScratch.Clear();
        var cells = cellScratch;
        // The cell after the start and the goal cell are kept too: the exact end points sit off the cell centres.
        for (int i = 1; i < cells.Count; i++)
            if (i == 1 || i == cells.Count - 1 || Turns(cells[i - 1], cells[i], cells[i + 1])) pointScratch.Add(mesh.CellCenter(cells[i]));
        pointScratch.Add(to);
        var anchor = from;
        for (int i = 0; i < pointScratch.Count; i++)
        {
            if (Trace(anchor, pointScratch[i], mask, out _)) continue;
            if (i == 0) continue; // the first cell centre is always a neighbour of the start
            anchor = pointScratch[i - 1];
            corners.Add(anchor);
        }
    }

    private bool Turns(int a, int b, int c)
    {
        mesh.Coords(a, out int ax, out int az);
        mesh.Coords(b, out int bx, out int bz);
        mesh.Coords(c, out int cx, out int cz);
        return bx - ax != cx - bx || bz - az != cz - bz || MathF.Abs(mesh.Height(b) - mesh.Height(a)) > 1e-3f;
    }

    /// <summary>True when every leg of the path from corner <paramref name="fromCorner"/> on is still walkable.</summary>
    internal bool StillClear(Vector3 position, NavMeshPath path, int fromCorner, int mask)
    {
        var p = path.Points;
        var a = position;
        for (int i = fromCorner; i < p.Count; i++)
        {
            if (!Trace(a, p[i], mask, out _)) return false;
            a = p[i];
        }
        return true;
    }
}
