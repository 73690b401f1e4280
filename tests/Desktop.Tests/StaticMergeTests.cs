using Desktop.Rendering;
using Engine;
using Engine.Rendering;
using TestKit;

namespace Desktop.Tests;

public class StaticMergeTests
{
    private static MeshRenderer Block(Mesh mesh, Material m, Vector3 at, Vector3 scale)
    {
        var go = new GameObject("block");
        go.transform.position = at;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = m;
        r.isStatic = true;
        return r;
    }

    [Fact]
    public void PlainMaterials_ShareOneMesh_WithColoursBakedAndVerticesInWorldSpace()
    {
        using var t = new TestHost();
        var box = Mesh.Box();
        var red = new Material(new Color(1f, 0f, 0f));
        var blue = new Material(new Color(0f, 0f, 1f));
        var a = Block(box, red, new Vector3(10f, 0f, 0f), Vector3.One);
        var b = Block(box, blue, new Vector3(0f, 0f, 20f), new Vector3(2f, 2f, 2f));

        var parts = StaticMerge.Build(new[] { a, b });

        var part = Assert.Single(parts);
        Assert.False(part.Material, "plain colours are baked, so the part has no material of its own");
        var mesh = part.Mesh;
        Assert.Equal(48, mesh.vertexCount);
        Assert.All(mesh.GetTriangles(0), i => Assert.InRange(i, 0, mesh.vertexCount - 1));
        for (int i = 0; i < 24; i++)
        {
            Assert.InRange(mesh.vertices[i].X, 9.5f, 10.5f);
            Assert.Equal(new Color(1f, 0f, 0f), mesh.colors[i]);
        }
        for (int i = 24; i < 48; i++)
        {
            Assert.InRange(mesh.vertices[i].Z, 19f, 21f);
            Assert.Equal(new Color(0f, 0f, 1f), mesh.colors[i]);
        }
        Assert.Equal(new Vector3(-1f, -1f, -0.5f), mesh.bounds.min);
        Assert.Equal(new Vector3(10.5f, 1f, 21f), mesh.bounds.max);
    }

    [Fact]
    public void TexturedAndGlowingMaterials_KeepTheirOwnParts()
    {
        using var t = new TestHost();
        var box = Mesh.Box();
        var plain = new Material(Color.white);
        var windows = new Material(Color.white) { proceduralTexture = ProceduralTextureKind.Windows };
        var glow = new Material(Color.white) { emissionColor = Color.red };
        glow.EnableKeyword(Material.EmissionKeyword);
        var parts = StaticMerge.Build(new[]
        {
            Block(box, plain, Vector3.Zero, Vector3.One), Block(box, windows, Vector3.One, Vector3.One),
            Block(box, glow, Vector3.One * 2, Vector3.One), Block(box, windows, Vector3.One * 3, Vector3.One),
        });
        Assert.Equal(3, parts.Count);
        Assert.Contains(parts, p => p.Material == windows && p.Mesh.vertexCount == 48);
        Assert.Contains(parts, p => p.Material == glow && p.Mesh.vertexCount == 24);
    }

    [Theory]
    [InlineData(100, 240, 10)]    // 2,400 vertices in parts of at most 240: ten full parts
    [InlineData(3000, 65535, 2)]  // 72,000 vertices: over the 16-bit index limit, so two parts
    public void Parts_StayWithinTheVertexLimit(int boxes, int limit, int expectedParts)
    {
        using var t = new TestHost();
        var box = Mesh.Box();
        var m = new Material(Color.gray);
        var list = new List<MeshRenderer>();
        for (int i = 0; i < boxes; i++) list.Add(Block(box, m, new Vector3(i, 0, 0), Vector3.One));
        var parts = StaticMerge.Build(list, limit);
        Assert.Equal(expectedParts, parts.Count);
        Assert.All(parts, p => Assert.InRange(p.Mesh.vertexCount, 1, limit));
        Assert.Equal(boxes * 24, parts.Sum(p => p.Mesh.vertexCount));
    }

    [Fact]
    public void TransparentOrMovingRenderers_AreNotMerged()
    {
        using var t = new TestHost();
        var box = Mesh.Box();
        var glass = Block(box, new Material(Color.white) { renderMode = MaterialRenderMode.Transparent }, Vector3.Zero, Vector3.One);
        var moving = Block(box, new Material(Color.white), Vector3.Zero, Vector3.One);
        moving.isStatic = false;
        Assert.False(StaticMerge.CanMerge(glass));
        Assert.False(StaticMerge.CanMerge(moving));
        Assert.True(StaticMerge.CanMerge(Block(box, new Material(Color.white), Vector3.Zero, Vector3.One)));
    }
}
