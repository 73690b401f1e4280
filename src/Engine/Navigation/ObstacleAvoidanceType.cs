namespace Engine.Navigation;

/// <summary>How hard an agent keeps clear of other agents and of non-carving obstacles (every level but None separates).</summary>
public enum ObstacleAvoidanceType
{
    NoObstacleAvoidance = 0,
    LowQualityObstacleAvoidance = 1,
    MedQualityObstacleAvoidance = 2,
    GoodQualityObstacleAvoidance = 3,
    HighQualityObstacleAvoidance = 4,
}
