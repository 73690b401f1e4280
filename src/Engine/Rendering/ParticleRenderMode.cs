namespace Engine.Rendering;

/// <summary>How each particle's quad faces.</summary>
public enum ParticleRenderMode
{
    /// <summary>Facing the camera.</summary>
    Billboard,
    /// <summary>Lying flat, facing up (foam on water, decals on the ground).</summary>
    HorizontalBillboard,
}
