namespace Engine.Rendering;

/// <summary>
/// A light. The sun is <see cref="RenderSettings.sun"/> when set, else the brightest enabled directional light; the
/// renderer also uses the four point lights nearest the camera. Shadows are not drawn.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    /// <summary>Reach of a point light, in metres.</summary>
    public float range = 10f;
    /// <summary>Ignored: no shadows are drawn.</summary>
    public float shadowStrength = 1f;

    /// <summary>The direction the light travels (a directional light's forward axis).</summary>
    public Vector3 Direction => transform.forward;

    protected internal override void OnEnable() => gameObject.Host.GetSystem<RenderingSystem>().Register(this);

    protected internal override void OnDisable() => gameObject.Host.GetSystem<RenderingSystem>().Unregister(this);
}
