using Engine;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>The lighting of one frame, already mirrored into the drawing library's space.</summary>
internal sealed class FrameLighting
{
    public const int MaxPointLights = 4;

    public Vector3 SunDirection, SunColor, Ambient, ViewPosition, FogColor;
    /// <summary>Fog mode (0 none), density, then scale and offset of the depth: linear fog is depth × z + w clamped to 0..1.</summary>
    public Vector4 FogParams;
    public int PointCount;
    public readonly Vector4[] PointPositions = new Vector4[MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[MaxPointLights];
    private readonly List<(float distance, Light light)> nearby = new();

    /// <summary>Gathers the sun, ambient, fog and the point lights nearest <paramref name="eye"/>.</summary>
    public void Gather(RenderingSystem system, Vector3 eye)
    {
        var env = system.Environment;
        var sun = system.Sun;
        // The shader wants the direction toward the sun; a light shines along its forward axis.
        SunDirection = sun ? ZMirror.Direction(-Vec3.Normalize(sun.Direction)) : Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f));
        SunColor = sun ? Rgb(sun.color) * sun.intensity : Vector3.Zero;
        Ambient = Rgb(env.ambientLight);
        ViewPosition = ZMirror.Point(eye);
        FogColor = Rgb(env.fogColor);
        FogParams = Fog(env);
        GatherPoints(system, eye);
    }

    /// <summary>True when the fog needs working out per pixel (the exponential ones).</summary>
    public bool CurvedFog => FogParams.X > 1.5f;

    /// <summary>The fog's shader values for <paramref name="env"/> (see <see cref="FogParams"/>).</summary>
    internal static Vector4 Fog(RenderEnvironment env)
    {
        if (!env.fog || env.fogMode is not (FogMode.Linear or FogMode.Exponential or FogMode.ExponentialSquared)) return Vector4.Zero;
        if (env.fogMode != FogMode.Linear) return new Vector4((int)env.fogMode, env.fogDensity, 1f, 0f);
        float scale = 1f / MathF.Max(0.001f, env.fogEndDistance - env.fogStartDistance);
        return new Vector4(1f, env.fogDensity, scale, -env.fogStartDistance * scale);
    }

    private void GatherPoints(RenderingSystem system, Vector3 eye)
    {
        nearby.Clear();
        var lights = system.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type == LightType.Point && l.intensity > 0f) nearby.Add((Vector3.Distance(l.transform.position, eye) - l.range, l));
        }
        nearby.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        PointCount = Math.Min(MaxPointLights, nearby.Count);
        for (int i = 0; i < PointCount; i++)
        {
            var l = nearby[i].light;
            PointPositions[i] = new Vector4(ZMirror.Point(l.transform.position), MathF.Max(0.01f, l.range));
            PointColors[i] = Rgb(l.color) * l.intensity;
        }
    }

    /// <summary>Copies another frame's values (not its gathering scratch).</summary>
    public void CopyFrom(FrameLighting o)
    {
        SunDirection = o.SunDirection; SunColor = o.SunColor; Ambient = o.Ambient; ViewPosition = o.ViewPosition; FogColor = o.FogColor;
        FogParams = o.FogParams;
        PointCount = o.PointCount;
        Array.Copy(o.PointPositions, PointPositions, MaxPointLights);
        Array.Copy(o.PointColors, PointColors, MaxPointLights);
    }

    public static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
