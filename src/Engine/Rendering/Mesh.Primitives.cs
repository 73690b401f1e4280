namespace Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>A box of <paramref name="size"/> centred on the origin; each face has texture coordinates 0–1.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        b.Face(new Vector3(0, 0, -h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), -Vector3.UnitZ);
        b.Face(new Vector3(0, 0, h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), Vector3.UnitZ);
        b.Face(new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), Vector3.UnitX);
        b.Face(new Vector3(-h.X, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), -Vector3.UnitX);
        b.Face(new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), Vector3.UnitY);
        b.Face(new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), -Vector3.UnitY);
        return b.Build("Box");
    }

    /// <summary>A unit cube.</summary>
    public static Mesh Box() => Box(Vector3.One);

    /// <summary>A flat grid on the xz plane facing up, centred on the origin, with texture coordinates 0–1 over it.</summary>
    public static Mesh Plane(float width = 10f, float length = 10f, int segmentsX = 1, int segmentsZ = 1)
    {
        segmentsX = Math.Max(1, segmentsX); segmentsZ = Math.Max(1, segmentsZ);
        var b = new MeshBuilder();
        for (int z = 0; z <= segmentsZ; z++)
            for (int x = 0; x <= segmentsX; x++)
            {
                float u = (float)x / segmentsX, v = (float)z / segmentsZ;
                b.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * length), Vector3.UnitY, new Vector2(u, v));
            }
        int row = segmentsX + 1;
        for (int z = 0; z < segmentsZ; z++)
            for (int x = 0; x < segmentsX; x++)
            {
                int i = z * row + x;
                b.Quad(i, i + 1, i + row + 1, i + row, Vector3.UnitY);
            }
        return b.Build("Plane");
    }

    /// <summary>A 1×1 square on the xy plane whose front faces −z (toward a camera behind it looking forward).</summary>
    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.Face(Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0), -Vector3.UnitZ);
        return b.Build("Quad");
    }

    /// <summary>A sphere of latitude rings and longitude slices.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 12, int slices = 18)
    {
        var b = new MeshBuilder();
        AddSphereBand(b, radius, 0f, 0f, MathF.PI, Math.Max(2, rings), Math.Max(3, slices), 0f, 1f);
        return b.Build("Sphere");
    }

    /// <summary>A capsule along y: total <paramref name="height"/> including the two half-sphere caps.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int slices = 16, int capRings = 6)
    {
        var b = new MeshBuilder();
        float half = MathF.Max(0f, height * 0.5f - radius);
        slices = Math.Max(3, slices); capRings = Math.Max(1, capRings);
        AddSphereBand(b, radius, half, 0f, MathF.PI * 0.5f, capRings, slices, 1f, 0.75f);
        AddTube(b, radius, radius, -half, half, slices, 0.25f, 0.75f);
        AddSphereBand(b, radius, -half, MathF.PI * 0.5f, MathF.PI, capRings, slices, 0.25f, 0f);
        return b.Build("Capsule");
    }

    /// <summary>A closed cylinder along y, centred on the origin.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int slices = 18)
    {
        var b = new MeshBuilder();
        slices = Math.Max(3, slices);
        float h = height * 0.5f;
        AddTube(b, radius, radius, -h, h, slices, 0f, 1f);
        AddDisc(b, radius, h, slices, Vector3.UnitY);
        AddDisc(b, radius, -h, slices, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    /// <summary>A cone with its base disc at y = 0 and its tip at y = <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int slices = 18)
    {
        var b = new MeshBuilder();
        slices = Math.Max(3, slices);
        AddTube(b, radius, 0f, 0f, height, slices, 0f, 1f);
        AddDisc(b, radius, 0f, slices, -Vector3.UnitY);
        return b.Build("Cone");
    }

    // A band of a sphere between two polar angles, centred at height cy; v runs from vTop to vBottom.
    private static void AddSphereBand(MeshBuilder b, float r, float cy, float theta0, float theta1, int rings, int slices, float vTop, float vBottom)
    {
        int start = b.Count;
        var center = new Vector3(0f, cy, 0f);
        for (int i = 0; i <= rings; i++)
        {
            float theta = theta0 + (theta1 - theta0) * i / rings;
            for (int j = 0; j <= slices; j++)
            {
                float phi = 2f * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                b.Add(center + n * r, n, new Vector2((float)j / slices, vTop + (vBottom - vTop) * i / rings));
            }
        }
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < slices; j++)
            {
                int a = start + i * (slices + 1) + j, c = a + slices + 1;
                var outward = (b.PositionOf(a) + b.PositionOf(c + 1)) * 0.5f - center;
                b.Quad(a, a + 1, c + 1, c, outward);
            }
    }

    // The side of a cylinder or cone from y0 (radius r0) to y1 (radius r1).
    private static void AddTube(MeshBuilder b, float r0, float r1, float y0, float y1, int slices, float v0, float v1)
    {
        int start = b.Count;
        float slope = (r0 - r1) / MathF.Max(1e-6f, y1 - y0);
        for (int j = 0; j <= slices; j++)
        {
            float phi = 2f * MathF.PI * j / slices;
            var dir = new Vector3(MathF.Sin(phi), 0f, MathF.Cos(phi));
            var n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            float u = (float)j / slices;
            b.Add(dir * r0 + new Vector3(0, y0, 0), n, new Vector2(u, v0));
            b.Add(dir * r1 + new Vector3(0, y1, 0), n, new Vector2(u, v1));
        }
        for (int j = 0; j < slices; j++)
        {
            int a = start + j * 2;
            float phi = 2f * MathF.PI * (j + 0.5f) / slices;
            b.Quad(a, a + 1, a + 3, a + 2, new Vector3(MathF.Sin(phi), 0f, MathF.Cos(phi)));
        }
    }

    private static void AddDisc(MeshBuilder b, float r, float y, int slices, Vector3 normal)
    {
        int center = b.Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.Count;
        for (int j = 0; j <= slices; j++)
        {
            float phi = 2f * MathF.PI * j / slices;
            float s = MathF.Sin(phi), c = MathF.Cos(phi);
            b.Add(new Vector3(s * r, y, c * r), normal, new Vector2(0.5f + 0.5f * s, 0.5f + 0.5f * c));
        }
        for (int j = 0; j < slices; j++) b.Triangle(center, first + j, first + j + 1, normal);
    }
}
