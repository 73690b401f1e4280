using Engine.Rendering;

namespace Content.City;

/// <summary>Meshes the city is made of, with texture coordinates in metres so patterns keep their size on any block.</summary>
public static class CityMeshes
{
    /// <summary>A box of <paramref name="size"/> centred on its origin, one texture tile per <paramref name="metresPerTile"/>.</summary>
    public static Mesh Box(Vector3 size, Vector2 metresPerTile)
    {
        var mesh = Mesh.Box(size);
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = new Vector2[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            var a = Vector3.Abs(n[i]);
            var p = v[i] + size * 0.5f; // from the corner, so tiles start at the ground
            uv[i] = a.Y > 0.5f ? new Vector2(p.X / metresPerTile.X, p.Z / metresPerTile.Y)
                  : a.X > 0.5f ? new Vector2(p.Z / metresPerTile.X, p.Y / metresPerTile.Y)
                  : new Vector2(p.X / metresPerTile.X, p.Y / metresPerTile.Y);
        }
        mesh.uv = uv;
        return mesh;
    }

    /// <summary>A wedge ramp: width along x, rising from 0 at z = 0 to <paramref name="height"/> at z = <paramref name="length"/>, with a vertical back.</summary>
    public static (Mesh mesh, Vector3[] points, int[] triangles) Wedge(float width, float length, float height)
    {
        float w = width * 0.5f;
        Vector3 a = new(-w, 0, 0), b = new(w, 0, 0), c = new(-w, 0, length), d = new(w, 0, length);
        Vector3 e = new(-w, height, length), f = new(w, height, length);
        // Faces as separate triangles so each gets a flat normal; wound clockwise seen from outside.
        var points = new[]
        {
            a, e, f,  a, f, b,        // slope
            c, d, f,  c, f, e,        // back
            a, c, e,                  // left side
            b, f, d,                  // right side
            a, b, d,  a, d, c,        // bottom
        };
        var tris = new int[points.Length];
        for (int i = 0; i < tris.Length; i++) tris[i] = i;
        var mesh = new Mesh { name = "Ramp", vertices = points, triangles = tris };
        var uv = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) uv[i] = new Vector2(points[i].X / 4f, points[i].Z / 4f);
        mesh.uv = uv;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return (mesh, points, tris);
    }
}
