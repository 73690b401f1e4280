namespace Engine.Physics;

/// <summary>Whether a query hits trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="Physics.queriesHitTriggers"/>.</summary>
    UseGlobal = 0,
    /// <summary>Never hit triggers.</summary>
    Ignore = 1,
    /// <summary>Hit triggers too.</summary>
    Collide = 2,
}
