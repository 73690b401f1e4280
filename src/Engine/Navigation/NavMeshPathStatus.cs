namespace Engine.Navigation;

/// <summary>Whether a path reaches its destination.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    PathComplete = 0,
    /// <summary>The path ends short of the destination.</summary>
    PathPartial = 1,
    /// <summary>There is no path.</summary>
    PathInvalid = 2,
}
