namespace Engine.Rendering;

/// <summary>Collects vertices and triangles for the primitive shapes, turning each face to point outward.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();

    public int Count => positions.Count;

    public Vector3 PositionOf(int index) => positions[index];

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A triangle whose front faces <paramref name="outward"/> (clockwise seen from that side).</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f) return; // degenerate (a pole or apex)
        if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
        triangles.Add(a); triangles.Add(b); triangles.Add(c);
    }

    /// <summary>Two triangles over the corners a, b, c, d in order around the quad.</summary>
    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    /// <summary>A flat rectangle: centre, the two half-axes along u and v, facing <paramref name="normal"/>.</summary>
    public void Face(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal)
    {
        int a = Add(center - halfU - halfV, normal, new Vector2(0f, 0f));
        int b = Add(center + halfU - halfV, normal, new Vector2(1f, 0f));
        int c = Add(center + halfU + halfV, normal, new Vector2(1f, 1f));
        int d = Add(center - halfU + halfV, normal, new Vector2(0f, 1f));
        Quad(a, b, c, d, normal);
    }

    public Mesh Build(string name)
    {
        var m = new Mesh { name = name };
        m.vertices = positions.ToArray();
        m.normals = normals.ToArray();
        m.uv = uvs.ToArray();
        m.triangles = triangles.ToArray();
        m.RecalculateBounds();
        return m;
    }
}
