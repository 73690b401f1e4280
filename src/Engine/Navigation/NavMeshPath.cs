namespace Engine.Navigation;

/// <summary>
/// A path over the navigation mesh as a list of corners, first the start and last the end. Reused by the agent that
/// owns it, so computing a new path does not allocate once the list has grown.
/// </summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> Points = new(16);

    /// <summary>Whether the path reaches its destination.</summary>
    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>A copy of the corners.</summary>
    public Vector3[] corners => Points.ToArray();

    /// <summary>Copies the corners into <paramref name="results"/>; returns how many were written.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        if (results == null) throw new ArgumentNullException(nameof(results), "Pass an array to receive the corners.");
        int n = Math.Min(results.Length, Points.Count);
        for (int i = 0; i < n; i++) results[i] = Points[i];
        return n;
    }

    /// <summary>Removes every corner and marks the path invalid.</summary>
    public void ClearCorners()
    {
        Points.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Length along the corners.</summary>
    public float Length()
    {
        float sum = 0f;
        for (int i = 1; i < Points.Count; i++) sum += Vector3.Distance(Points[i - 1], Points[i]);
        return sum;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        Points.Clear();
        Points.AddRange(other.Points);
        status = other.status;
    }
}
