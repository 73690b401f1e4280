namespace Engine.Navigation;

/// <summary>Footprint of a navigation obstacle.</summary>
public enum NavMeshObstacleShape
{
    /// <summary>An upright cylinder of the obstacle's radius and height.</summary>
    Capsule = 0,
    /// <summary>A box of the obstacle's size, turned with its transform.</summary>
    Box = 1,
}
