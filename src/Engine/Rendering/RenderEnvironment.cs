namespace Engine.Rendering;

/// <summary>One host's lighting and sky settings (see <see cref="RenderSettings"/>); reset to these defaults when a scene is unloaded.</summary>
public sealed class RenderEnvironment
{
    public Color ambientLight = new(0.36f, 0.39f, 0.45f);
    public bool fog;
    public Color fogColor = new(0.66f, 0.74f, 0.82f);
    public FogMode fogMode = FogMode.Linear;
    public float fogDensity = 0.01f;
    public float fogStartDistance = 150f;
    public float fogEndDistance = 600f;
    public Color skyTopColor = new(0.30f, 0.50f, 0.80f);
    public Color skyBottomColor = new(0.74f, 0.83f, 0.92f);
    public Light sun;

    /// <summary>The fog amount (0 clear, 1 fully fogged) at distance <paramref name="d"/>, as the renderer applies it.</summary>
    public float FogAmount(float d)
    {
        if (!fog) return 0f;
        return fogMode switch
        {
            FogMode.Linear => Math.Clamp((d - fogStartDistance) / MathF.Max(1e-3f, fogEndDistance - fogStartDistance), 0f, 1f),
            FogMode.Exponential => 1f - MathF.Exp(-fogDensity * d),
            _ => 1f - MathF.Exp(-(fogDensity * d) * (fogDensity * d)),
        };
    }
}
