namespace Desktop.Rendering;

/// <summary>GLSL 330 of the lit shader: sun and ambient per vertex; fog, up to four point lights and emission per pixel.</summary>
internal static class ShaderSource
{
    private const string VertexCommon = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform vec4 uvTransform;
out vec3 fragWorld;
out vec3 fragNormal;
out vec2 fragUv;
out vec4 fragColor;
out vec3 fragLight;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 ambient;

// Sun and sky light are worked out per vertex: the city is flat faces lit by one far sun, so the result is the
// same as per pixel, and the software rasteriser spends most of its time in the pixel stage.
void lightVertex(vec3 world, vec3 normal)
{
    vec3 n = normalize(normal);
    // Sky light from above, a little less from below, so faces in shade still read.
    fragLight = ambient * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, sunDir), 0.0);
}
";

    /// <summary>One object per draw; the library supplies mvp, matModel and matNormal.</summary>
    public const string Vertex = VertexCommon + @"
uniform mat4 matModel;
uniform mat4 matNormal;
void main()
{
    fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
    fragNormal = mat3(matNormal) * vertexNormal;
    fragUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragColor = vertexColor;
    lightVertex(fragWorld, fragNormal);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    /// <summary>Many copies per draw: mvp is view × projection, each copy brings its model matrix and colour.</summary>
    public const string VertexInstanced = VertexCommon + @"
in mat4 instanceTransform;
in vec4 instanceColor;
void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragWorld = world.xyz;
    fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
    fragUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragColor = vertexColor * instanceColor;
    lightVertex(fragWorld, fragNormal);
    gl_Position = mvp * world;
}
";

    /// <summary>The pixel stage; with <paramref name="pointLights"/> it also adds up to four point lights.</summary>
    public static string Fragment(bool pointLights) => "#version 330\n" + (pointLights ? "#define POINT_LIGHTS\n" : "") + FragmentBody;

    // Without point lights the pixel stage reads neither the position nor the normal, so the rasteriser need
    // not interpolate them.
    private const string FragmentBody = @"
in vec2 fragUv;
in vec4 fragColor;
in vec3 fragLight;
uniform sampler2D texture0;
uniform vec4 tint;
uniform vec3 emission;
uniform vec3 fogColor;
uniform vec4 fogParams;
#ifdef POINT_LIGHTS
in vec3 fragWorld;
in vec3 fragNormal;
uniform int pointCount;
uniform vec4 pointPos[4];
uniform vec3 pointColor[4];
#endif
out vec4 finalColor;

// Fog by depth along the view axis, read from the pixel itself: a road slab hundreds of metres long has its
// corners far away, so a per-corner value would fog its near end too.
float fogAmount()
{
    if (fogParams.x < 0.5) return 0.0;
    float d = 1.0 / gl_FragCoord.w;
    if (fogParams.x < 1.5) return clamp((d - fogParams.z) / max(0.001, fogParams.w - fogParams.z), 0.0, 1.0);
    if (fogParams.x < 2.5) return 1.0 - exp(-fogParams.y * d);
    float k = fogParams.y * d;
    return 1.0 - exp(-k * k);
}

void main()
{
    vec4 base = texture(texture0, fragUv) * tint * fragColor;
    vec3 light = fragLight;
#ifdef POINT_LIGHTS
    vec3 n = normalize(fragNormal);
    for (int i = 0; i < pointCount; i++)
    {
        vec3 toLight = pointPos[i].xyz - fragWorld;
        float dist = length(toLight);
        float fall = clamp(1.0 - dist / pointPos[i].w, 0.0, 1.0);
        light += pointColor[i] * fall * fall * max(dot(n, toLight / max(dist, 0.0001)), 0.0);
    }
#endif
    vec3 color = base.rgb * light + emission;
    finalColor = vec4(mix(color, fogColor, fogAmount()), base.a);
}
";
}
