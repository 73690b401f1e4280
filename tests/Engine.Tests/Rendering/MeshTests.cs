/*
 * Checks the built-in mesh shapes and the rules for editing and combining meshes. Primitives lists
 * the shape names and Make turns a name into a mesh inside the test, once its TestHost exists.
 * Winding is tested through the cross product of two triangle edges, whose direction tells which
 * side is the front. The remaining tests cover recalculated normals, the version counter, rejected
 * input, and how triangles are adjusted when vertices shrink or a transform mirrors them.
 */
using Engine.Rendering;
using TestKit;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> Primitives => new() { "Box", "Sphere", "Capsule", "Cylinder", "Cone", "Plane", "Quad" };

    /// <summary>
    /// A name without its own arm gives a quad, so a new shape needs an arm here as well as an
    /// entry in Primitives.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "Box" => Mesh.Box(new Vector3(2f, 3f, 4f)),
        "Sphere" => Mesh.Sphere(),
        "Capsule" => Mesh.Capsule(),
        "Cylinder" => Mesh.Cylinder(),
        "Cone" => Mesh.Cone(),
        "Plane" => Mesh.Plane(10f, 10f, 4, 4),
        _ => Mesh.Quad(),
    };

    // Front faces wind clockwise seen from outside: (b − a) × (c − a) points away from the shape's middle (up for the
    // plane, toward −z for the quad). A single flipped face would be culled away on screen.
    [Theory, MemberData(nameof(Primitives))]
    public void EveryTriangle_FacesOutward_AndAgreesWithItsNormals(string name)
    {
        using var t = new TestHost();
        var m = Make(name);
        var tris = m.triangles;
        Assert.NotEmpty(tris);
        var middle = m.bounds.center;
        for (int i = 0; i < tris.Length; i += 3)
        {
            var a = m.vertices[tris[i]]; var b = m.vertices[tris[i + 1]]; var c = m.vertices[tris[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // For a closed shape, outward runs from the middle of its bounds to the triangle's
            // centre. In a flat shape that vector lies in the surface and the dot product would be
            // zero, so the plane and the quad name their direction instead.
            var outward = name switch { "Plane" => Vector3.UnitY, "Quad" => -Vector3.UnitZ, _ => (a + b + c) / 3f - middle };
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{name} triangle {i / 3} faces inward");
            // Compares with the normal of the triangle's first corner only; a positive dot product
            // means less than 90° apart, which leaves room for smooth normals.
            Assert.True(Vector3.Dot(face, m.normals[tris[i]]) > 0f, $"{name} triangle {i / 3} disagrees with its normal");
        }
        Assert.Equal(m.vertexCount, m.uv.Length);
    }

    [Theory]
    [InlineData("Box", 2f, 3f, 4f)]
    [InlineData("Sphere", 1f, 1f, 1f)]
    [InlineData("Capsule", 1f, 2f, 1f)]
    [InlineData("Cylinder", 1f, 2f, 1f)]
    public void Bounds_HoldTheShape(string name, float x, float y, float z)
    {
        using var t = new TestHost();
        // Round shapes are polygons, a little inside their circle.
        var size = Make(name).bounds.size;
        // The lower bound allows a polygon to fall up to 2 % short of its circle; the upper one
        // allows only for float rounding.
        Assert.InRange(size.X, x * 0.98f, x * 1.0001f);
        Assert.InRange(size.Y, y * 0.98f, y * 1.0001f);
        Assert.InRange(size.Z, z * 0.98f, z * 1.0001f);
    }

    [Fact]
    public void RecalculateNormals_PointOutOfTheFrontFaces()
    {
        using var t = new TestHost();
        var m = new Mesh();
        // The edges from the first corner are (0, 0, 1) and (1, 0, 0), and their cross product is
        // (0, 1, 0), so all three normals must point straight up.
        m.vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0) };
        m.triangles = new[] { 0, 1, 2 }; // clockwise seen from above
        m.RecalculateNormals();
        Assert.All(m.normals, n => Assert.Equal(Vector3.UnitY, n));
        // Read after the normals are done, so the increase has to come from the bounds or the
        // colours.
        int v = m.Version;
        m.RecalculateBounds();
        m.colors = new[] { Color.red, Color.red, Color.red };
        Assert.True(m.Version > v, "a change bumps the version so the front end uploads again");
    }

    [Fact]
    public void BadData_ThrowsWithAMessageNamingTheFix()
    {
        using var t = new TestHost();
        var m = new Mesh { name = "broken" };
        // Three vertices make 0 to 2 the valid indices, so index 3 below is one past the end.
        m.vertices = new Vector3[3];
        Assert.Contains("set the vertices before the triangles", Assert.Throws<ArgumentException>(() => m.triangles = new[] { 0, 1, 3 }).Message);
        Assert.Contains("multiple of 3", Assert.Throws<ArgumentException>(() => m.triangles = new[] { 0, 1 }).Message);
        Assert.Contains("one normals entry per vertex", Assert.Throws<ArgumentException>(() => m.normals = new Vector3[2]).Message);
        // These indices are valid for three vertices, so the exception must come from the second
        // argument.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.SetTriangles(new[] { 0, 1, 2 }, 1));
    }

    [Fact]
    public void ShrinkingTheVertices_DropsTrianglesThatNoLongerFit()
    {
        using var t = new TestHost();
        var m = Mesh.Box();
        // A box needs at least eight vertices, so its indices cannot all fit four. The triangles
        // end up empty, and code that shrinks a mesh has to assign them again after the vertices.
        m.vertices = new Vector3[4];
        Assert.Empty(m.triangles);
    }

    [Fact]
    public void CombineMeshes_PlacesEachMesh_TintsIt_AndKeepsMirroredFacesOutward()
    {
        using var t = new TestHost();
        var quad = Mesh.Quad();
        var combined = new Mesh();
        combined.CombineMeshes(new[]
        {
            new CombineInstance(quad, Matrix4x4.CreateTranslation(10f, 0f, 0f), color: Color.red),
            new CombineInstance(quad, Matrix4x4.CreateScale(-1f, 1f, 1f)),
        });
        // Two quads of four vertices and six indices each. The second starts at vertex 4 and index
        // 6, which is why colors[4] is expected to be the default white.
        Assert.Equal(8, combined.vertexCount);
        Assert.Equal(12, combined.triangles.Length);
        Assert.InRange(combined.vertices[0].X, 9f, 11f);
        Assert.Equal(Color.red, combined.colors[0]);
        Assert.Equal(Color.white, combined.colors[4]);
        var tris = combined.triangles;
        // Covers only the mirrored quad's two triangles. The plain quad faces −z and a flip in x
        // should not change that, so both cross products need a negative Z.
        for (int i = 6; i < 12; i += 3)
        {
            var face = Vector3.Cross(combined.vertices[tris[i + 1]] - combined.vertices[tris[i]], combined.vertices[tris[i + 2]] - combined.vertices[tris[i]]);
            Assert.True(face.Z < 0f, "the mirrored quad still faces −z");
        }
    }
}
