/*
 * Compiles a vertex and fragment source pair and looks up its uniform and attribute locations
 * once, in the constructor, so that drawing needs no lookups by name. SetFrame writes the values a
 * whole frame shares, while SetSurface must run before each draw, because uniforms keep their last
 * value in the program. The public locations serve the instanced path, which binds the matrix,
 * texture and per-copy attributes itself.
 */
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One compiled variant of the lit shader and where its uniforms live.</summary>
internal sealed unsafe class LitProgram
{
    public readonly Shader Shader;
    private readonly int tint, uvTransform, emission, sunDir, sunColor, ambient, viewPos, fogColor, fogParams;
    private readonly int pointCount, pointPos, pointColor;
    public readonly int Mvp, Texture0, InstanceTransform, InstanceColor;

    public LitProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        tint = Loc("tint"); uvTransform = Loc("uvTransform"); emission = Loc("emission");
        sunDir = Loc("sunDir"); sunColor = Loc("sunColor"); ambient = Loc("ambient"); viewPos = Loc("viewPos");
        fogColor = Loc("fogColor"); fogParams = Loc("fogParams");
        pointCount = Loc("pointCount"); pointPos = Loc("pointPos"); pointColor = Loc("pointColor");
        Mvp = Loc("mvp"); Texture0 = Loc("texture0");
        // A mat4 attribute takes four consecutive locations; this is the first, and
        // BindInstanceAttributes points it and the next three at one column each.
        InstanceTransform = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        InstanceColor = Raylib.GetShaderLocationAttrib(Shader, "instanceColor");
    }

    public bool IsValid => Shader.Id > 0 && Raylib.IsShaderValid(Shader);

    /// <summary>
    /// Gives -1 for a name the linked shader does not use; setting a value there has no effect, so
    /// variants with fewer uniforms can share the same setters.
    /// </summary>
    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Values shared by every draw of a frame, all in the drawing library's (mirrored) space.</summary>
    public void SetFrame(FrameLighting f)
    {
        Raylib.SetShaderValue(Shader, sunDir, f.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, f.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, f.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPos, f.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, f.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogParams, f.FogParams, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, pointCount, f.PointCount, ShaderUniformDataType.Int);
        // Four elements are sent whatever PointCount is, so both sources must hold at least four:
        // the native call reads through a raw pointer without a bounds check.
        fixed (Vector4* p = f.PointPositions) Raylib.SetShaderValueV(Shader, pointPos, p, ShaderUniformDataType.Vec4, 4);
        fixed (Vector3* c = f.PointColors) Raylib.SetShaderValueV(Shader, pointColor, c, ShaderUniformDataType.Vec3, 4);
    }

    /// <summary>Values of one draw: colour, texture placement and emission.</summary>
    public void SetSurface(Vector4 color, Vector4 uv, Vector3 glow)
    {
        Raylib.SetShaderValue(Shader, tint, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, uvTransform, uv, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, emission, glow, ShaderUniformDataType.Vec3);
    }

    public void Unload() => Raylib.UnloadShader(Shader);
}
