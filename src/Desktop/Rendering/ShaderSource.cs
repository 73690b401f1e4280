namespace Desktop.Rendering;

/// <summary>
/// GLSL 330 of the lit shader: sun, ambient and linear fog per vertex; the curved fogs, up to four point lights
/// and emission per pixel.
/// </summary>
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
out vec4 fragShade;
out float fragFog;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 ambient;
uniform vec4 fogParams;

// Sun and sky light are worked out per vertex: the city is flat faces lit by one far sun, so the result is the
// same as per pixel, and the software rasteriser spends most of its time in the pixel stage. The vertex colour
// comes already lit. Fog goes by depth along the view axis (the clip position's w), scaled and offset so that
// linear fog is this value clamped to 0..1: a value that varies linearly over the face, so worked out per vertex
// and interpolated it is exact at every pixel (a road slab hundreds of metres long fogs only its far end).
void lightVertex(vec3 world, vec3 normal, float depth)
{
    vec3 n = normalize(normal);
    // Sky light from above, a little less from below, so faces in shade still read.
    fragLight = ambient * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, sunDir), 0.0);
    fragShade = vec4(fragColor.rgb * fragLight, fragColor.a);
    fragFog = depth * fogParams.z + fogParams.w;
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
    gl_Position = mvp * vec4(vertexPosition, 1.0);
    lightVertex(fragWorld, fragNormal, gl_Position.w);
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
    gl_Position = mvp * world;
    lightVertex(fragWorld, fragNormal, gl_Position.w);
}
";

    /// <summary>
    /// The pixel stage; with <paramref name="pointLights"/> it also adds up to four point lights, with
    /// <paramref name="curvedFog"/> it works exponential fog out per pixel (linear fog needs no pixel work);
    /// without <paramref name="textured"/> it samples no texture (for surfaces drawn with the plain white one).
    /// </summary>
    public static string Fragment(bool pointLights, bool curvedFog, bool textured = true) =>
        "#version 330\n" + (pointLights ? "#define POINT_LIGHTS\n" : "") + (curvedFog ? "#define CURVED_FOG\n" : "")
        + (textured ? "" : "#define UNTEXTURED\n") + FragmentBody;

    // Without point lights the pixel stage reads neither the position, the normal nor the unlit colour, so the
    // rasteriser need not interpolate them. No branch on a uniform: the rasteriser would run both sides.
    private const string FragmentBody = @"
in vec2 fragUv;
in vec4 fragShade;
in float fragFog;
uniform sampler2D texture0;
uniform vec4 tint;
uniform vec3 emission;
uniform vec3 fogColor;
uniform vec4 fogParams;
#ifdef POINT_LIGHTS
in vec3 fragWorld;
in vec3 fragNormal;
in vec4 fragColor;
uniform int pointCount;
uniform vec4 pointPos[4];
uniform vec3 pointColor[4];
#endif
out vec4 finalColor;

void main()
{
#ifdef UNTEXTURED
    vec4 base = tint;
#else
    vec4 base = texture(texture0, fragUv) * tint;
#endif
    vec3 color = base.rgb * fragShade.rgb;
#ifdef POINT_LIGHTS
    vec3 n = normalize(fragNormal);
    vec3 light = vec3(0.0);
    for (int i = 0; i < pointCount; i++)
    {
        vec3 toLight = pointPos[i].xyz - fragWorld;
        float dist = length(toLight);
        float fall = clamp(1.0 - dist / pointPos[i].w, 0.0, 1.0);
        light += pointColor[i] * fall * fall * max(dot(n, toLight / max(dist, 0.0001)), 0.0);
    }
    color += base.rgb * fragColor.rgb * light;
#endif
    color += emission;
#ifdef CURVED_FOG
    // fragFog is the depth itself here; fogParams.x is 2 for exponential, 3 for squared exponential.
    float k = fogParams.y * fragFog;
    float fog = 1.0 - exp(-(fogParams.x > 2.5 ? k * k : k));
#else
    float fog = clamp(fragFog, 0.0, 1.0);
#endif
    finalColor = vec4(mix(color, fogColor, fog), base.a * fragShade.a);
}
";
}
