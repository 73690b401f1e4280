namespace Desktop;

/// <summary>
/// The one place where the engine's left-handed world (x right, y up, z forward) meets the right-handed drawing
/// library: z is negated. Model matrices map engine-local points straight into the mirrored world; the view matrix
/// is the camera's inverse pose conjugated by the mirror, so the camera looks down −z as OpenGL expects. The picture
/// is unchanged, so triangles that wind clockwise on screen stay clockwise: the 3D pass culls OpenGL's "front"
/// (counter-clockwise) faces, which are the engine's back faces. Matrices here use System.Numerics row vectors;
/// <see cref="ToRaylib"/> transposes for the library.
/// </summary>
public static class ZMirror
{
    /// <summary>The mirror, scale (1, 1, −1).</summary>
    public static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>An engine world point in the drawing library's space.</summary>
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>A drawing-library point back in the engine's world.</summary>
    public static Vector3 ToEngine(Vector3 drawing) => new(drawing.X, drawing.Y, -drawing.Z);

    /// <summary>An engine direction in the drawing library's space.</summary>
    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>Object-to-drawing-world: the engine's local-to-world matrix followed by the mirror.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => localToWorld * Flip;

    /// <summary>The drawing library's view matrix for a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var worldToCamera);
        return Flip * worldToCamera * Flip;
    }

    /// <summary>An OpenGL perspective projection (depth −1 to 1) for a camera looking down −z.</summary>
    public static Matrix4x4 Projection(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovYDegrees, 0.01f, 179f) * MathF.PI / 360f);
        near = MathF.Max(1e-4f, near);
        far = MathF.Max(near * 1.001f, far);
        return new Matrix4x4(
            f / MathF.Max(1e-4f, aspect), 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>A row-vector matrix in the drawing library's layout (it reads matrices as columns).</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
