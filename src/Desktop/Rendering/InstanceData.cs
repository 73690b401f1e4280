using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// One copy of an instanced mesh as the instanced shader reads it: the model matrix and a colour. The matrix is kept
/// in System.Numerics row-vector form, whose memory is column by column as OpenGL reads a mat4 attribute.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Stride = 80;
    public Matrix4x4 Model;
    public Vector4 Color;
}
