namespace Engine.Navigation;

/// <summary>Queries and set-up of the current host's navigation mesh (see <see cref="NavigationSystem"/>).</summary>
public static class NavMesh
{
    /// <summary>Area mask of every area.</summary>
    public const int AllAreas = -1;

    private static NavigationSystem System => EngineHost.Current.GetSystem<NavigationSystem>();

    /// <summary>Makes <paramref name="data"/> the mesh of the current host (replacing any other), until the scene unloads.</summary>
    public static void AddNavMeshData(NavMeshData data)
    {
        if (data == null) throw new ArgumentNullException(nameof(data), "Build the mesh with NavMeshBuilder.Build first.");
        System.SetMesh(data);
    }

    /// <summary>Removes the current host's mesh; agents go off the mesh.</summary>
    public static void RemoveAllNavMeshData() => System.SetMesh(null);

    /// <summary>The nearest mesh point within <paramref name="maxDistance"/> of <paramref name="sourcePosition"/> on the areas of <paramref name="areaMask"/>; false (and an infinite position) when there is none.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask) =>
        System.SamplePosition(sourcePosition, out hit, maxDistance, areaMask);

    /// <summary>Computes a path between two points (each moved onto the mesh within a few metres); false when there is none.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path) =>
        System.CalculatePath(sourcePosition, targetPosition, areaMask, path);

    /// <summary>True when the straight line over the surface is stopped before <paramref name="targetPosition"/>; <paramref name="hit"/> holds where.</summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask) =>
        System.Raycast(sourcePosition, targetPosition, out hit, areaMask);

    /// <summary>Sets the cost per metre of an area (1 or more).</summary>
    public static void SetAreaCost(int areaIndex, float cost) => System.SetAreaCost(areaIndex, cost);

    /// <summary>The cost per metre of an area.</summary>
    public static float GetAreaCost(int areaIndex) => System.GetAreaCost(areaIndex);

    /// <summary>The index of a named area ("Walkable" 0, "Not Walkable" 1, "Jump" 2), or -1.</summary>
    public static int GetAreaFromName(string areaName) => areaName switch
    {
        "Walkable" => 0,
        "Not Walkable" => 1,
        "Jump" => 2,
        _ => -1,
    };
}
