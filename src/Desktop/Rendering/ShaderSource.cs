namespace Desktop.Rendering;

/// <summary>GLSL 330 of the lit shader: sun, ambient, up to four point lights, emission and distance fog.</summary>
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
}
";

    public const string Fragment = @"#version 330
in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragUv;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 tint;
uniform vec3 emission;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 ambient;
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform vec4 fogParams;
uniform int pointCount;
uniform vec4 pointPos[4];
uniform vec3 pointColor[4];
out vec4 finalColor;

float fogAmount(float d)
{
    if (fogParams.x < 0.5) return 0.0;
    if (fogParams.x < 1.5) return clamp((d - fogParams.z) / max(0.001, fogParams.w - fogParams.z), 0.0, 1.0);
    if (fogParams.x < 2.5) return 1.0 - exp(-fogParams.y * d);
    float k = fogParams.y * d;
    return 1.0 - exp(-k * k);
}

void main()
{
    vec4 base = texture(texture0, fragUv) * tint * fragColor;
    vec3 n = normalize(fragNormal);
    // Sky light from above, a little less from below, so faces in shade still read.
    vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, sunDir), 0.0);
    for (int i = 0; i < pointCount; i++)
    {
        vec3 toLight = pointPos[i].xyz - fragWorld;
        float dist = length(toLight);
        float fall = clamp(1.0 - dist / pointPos[i].w, 0.0, 1.0);
        light += pointColor[i] * fall * fall * max(dot(n, toLight / max(dist, 0.0001)), 0.0);
    }
    vec3 color = base.rgb * light + emission;
    color = mix(color, fogColor, fogAmount(length(viewPos - fragWorld)));
    finalColor = vec4(color, base.a);
}
";
}
