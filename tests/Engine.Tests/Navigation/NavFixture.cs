using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Small meshes for the navigation tests.</summary>
internal static class NavFixture
{
    /// <summary>A flat 40 × 40 m square centred on the origin at height 0.</summary>
    public static NavMeshData Square(IEnumerable<WalkableArea> carveOuts = null) =>
        NavMeshBuilder.Build(new[] { WalkableArea.Rectangle(Vector3.Zero, new Vector2(40f, 40f)) }, carveOuts);

    /// <summary>Loads a mesh into the current host.</summary>
    public static NavMeshData Load(NavMeshData data)
    {
        NavMesh.AddNavMeshData(data);
        return data;
    }

    public static NavMeshAgent Agent(Vector3 at, float stoppingDistance = 0f)
    {
        var go = new GameObject("agent");
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.stoppingDistance = stoppingDistance;
        return agent;
    }

    /// <summary>True when some point of the polyline lies within the rectangle |x - cx| &lt; hx, |z - cz| &lt; hz.</summary>
    public static bool Crosses(IReadOnlyList<Vector3> points, float cx, float cz, float hx, float hz)
    {
        for (int i = 1; i < points.Count; i++)
            for (int k = 0; k <= 100; k++)
            {
                var p = Vector3.Lerp(points[i - 1], points[i], k / 100f);
                if (MathF.Abs(p.X - cx) < hx && MathF.Abs(p.Z - cz) < hz) return true;
            }
        return false;
    }

    public static float Length(IReadOnlyList<Vector3> points)
    {
        float sum = 0f;
        for (int i = 1; i < points.Count; i++) sum += Vector3.Distance(points[i - 1], points[i]);
        return sum;
    }
}
