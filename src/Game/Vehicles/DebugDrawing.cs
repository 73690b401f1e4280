namespace Game.Vehicles;

/// <summary>The last force, world position and water height of one voxel, for drawing aids.</summary>
public struct DebugDrawing
{
    public Vector3 Force;
    public Vector3 Position;
    public float WaterHeight;
}
