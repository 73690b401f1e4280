namespace Engine.Rendering;

/// <summary>The current host's ambient light, fog, sky colours and sun; each scene starts from the defaults.</summary>
public static class RenderSettings
{
    private static RenderEnvironment E => EngineHost.Current.GetSystem<RenderingSystem>().Environment;

    public static Color ambientLight { get => E.ambientLight; set => E.ambientLight = value; }
    public static bool fog { get => E.fog; set => E.fog = value; }
    public static Color fogColor { get => E.fogColor; set => E.fogColor = value; }
    public static FogMode fogMode { get => E.fogMode; set => E.fogMode = value; }
    public static float fogDensity { get => E.fogDensity; set => E.fogDensity = value; }
    public static float fogStartDistance { get => E.fogStartDistance; set => E.fogStartDistance = value; }
    public static float fogEndDistance { get => E.fogEndDistance; set => E.fogEndDistance = value; }
    /// <summary>Sky colour straight up (the gradient behind skybox cameras).</summary>
    public static Color skyTopColor { get => E.skyTopColor; set => E.skyTopColor = value; }
    /// <summary>Sky colour at the horizon.</summary>
    public static Color skyBottomColor { get => E.skyBottomColor; set => E.skyBottomColor = value; }
    /// <summary>The sun; when unset, the brightest enabled directional light.</summary>
    public static Light sun { get => E.sun; set => E.sun = value; }
}
