namespace Engine.Rendering;

/// <summary>The shape of a light.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the object's forward axis, like the sun.</summary>
    Directional,
    /// <summary>Rays from the object's position, fading to nothing at <see cref="Light.range"/>.</summary>
    Point,
}
