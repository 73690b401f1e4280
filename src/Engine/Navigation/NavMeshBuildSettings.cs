namespace Engine.Navigation;

/// <summary>How <see cref="NavMeshBuilder"/> rasterises walkable areas.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>Grid cell edge in metres (0.5 suits sidewalks and doorways; 1 halves the memory of a large city twice over).</summary>
    public float cellSize = 0.5f;

    /// <summary>Largest height step between neighbouring cells that an agent walks up or down (a curb is about 0.15).</summary>
    public float maxClimb = 0.45f;

    /// <summary>Clearance added around carving obstacles so agents of this radius pass them without touching.</summary>
    public float agentRadius = 0.35f;

    /// <summary>Height above a carve-out's base that it blocks; surfaces higher than this (a bridge) stay walkable.</summary>
    public float agentHeight = 2f;

    /// <summary>Largest grid edge in cells; larger areas are refused with a log line (8192 cells is 4 km at 0.5 m).</summary>
    public int maxCellsPerSide = 8192;
}
