namespace Engine.Rendering;

/// <summary>Which way a line's ribbon faces.</summary>
public enum LineAlignment
{
    /// <summary>Toward the camera.</summary>
    View,
    /// <summary>Along the object's forward (z) axis.</summary>
    TransformZ,
    /// <summary>Lying flat, facing up (wakes on water, marks on the ground).</summary>
    Flat,
}
