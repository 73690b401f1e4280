namespace Engine.Navigation;

/// <summary>The result of a navigation-mesh query: the point found, how far it is, and whether there was one.</summary>
public struct NavMeshHit
{
    /// <summary>The point on the mesh (infinite when nothing was found).</summary>
    public Vector3 position;

    /// <summary>Surface normal at the point (up on this mesh).</summary>
    public Vector3 normal;

    /// <summary>Distance from the query point to <see cref="position"/>.</summary>
    public float distance;

    /// <summary>Area mask bit of the surface found.</summary>
    public int mask;

    /// <summary>True when a point was found (sampling) or an edge was hit (ray casting).</summary>
    public bool hit;

    internal static NavMeshHit None => new()
    {
        position = new Vector3(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity),
        distance = float.PositiveInfinity,
    };
}
