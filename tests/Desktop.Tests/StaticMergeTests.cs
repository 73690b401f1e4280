/*
 * Checks how StaticMerge.Build joins the meshes of static renderers into fewer parts, each with
 * one mesh and possibly a material. Block makes the renderers, all sharing one box mesh of 24
 * vertices, so vertex counts tell how many blocks ended up in a part. The tests cover what decides
 * the grouping: the look of the material, the ownSets argument, transparency and the vertex limit.
 * They also check what is baked into the merged mesh, namely world positions and, for opaque
 * materials, colours.
 */
using Desktop.Rendering;
using Engine;
using Engine.Rendering;
using TestKit;

namespace Desktop.Tests;

public class StaticMergeTests
{
    /// <summary>
    /// Needs a live TestHost, which each test creates first. The renderer is marked static because
    /// CanMerge refuses one that is not.
    /// </summary>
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
        // Indices must be valid in the merged vertex array, here 0 to 47, and not only in the box
        // they came from.
        Assert.All(mesh.GetTriangles(0), i => Assert.InRange(i, 0, mesh.vertexCount - 1));
        for (int i = 0; i < 24; i++)
        {
            // Blocks keep their order, so the first 24 vertices belong to the red one. A unit box
            // centred at x = 10 spans 9.5 to 10.5.
            Assert.InRange(mesh.vertices[i].X, 9.5f, 10.5f);
            Assert.Equal(new Color(1f, 0f, 0f), mesh.colors[i]);
        }
        for (int i = 24; i < 48; i++)
        {
            // The blue box is scaled by 2 around z = 20 and so spans 19 to 21, which shows that
            // scale is applied before position.
            Assert.InRange(mesh.vertices[i].Z, 19f, 21f);
            Assert.Equal(new Color(0f, 0f, 1f), mesh.colors[i]);
        }
        // The bounds enclose both boxes: x and y start at -1 from the large blue box, z at -0.5
        // from the red one. The far corner takes x = 10.5 from red, and y = 1 and z = 21 from
        // blue.
        Assert.Equal(new Vector3(-1f, -1f, -0.5f), mesh.bounds.min);
        Assert.Equal(new Vector3(10.5f, 1f, 21f), mesh.bounds.max);
    }

    [Fact]
    public void MaterialsThatDifferOnlyInColour_ShareAPart_OtherLooksAndScrollingOnesDoNot()
    {
        using var t = new TestHost();
        var box = Mesh.Box();
        var plain = new Material(Color.white);
        var redWindows = new Material(Color.red) { proceduralTexture = ProceduralTextureKind.Windows };
        var blueWindows = new Material(Color.blue) { proceduralTexture = ProceduralTextureKind.Windows };
        var denseWindows = new Material(Color.blue) { proceduralTexture = ProceduralTextureKind.Windows, mainTextureScale = new Vector2(4f, 4f) };
        var glow = new Material(Color.white) { emissionColor = Color.red };
        glow.EnableKeyword(Material.EmissionKeyword);
        var members = new[]
        {
            Block(box, plain, Vector3.Zero, Vector3.One), Block(box, redWindows, Vector3.One, Vector3.One),
            Block(box, blueWindows, Vector3.One * 2, Vector3.One), Block(box, denseWindows, Vector3.One * 3, Vector3.One),
            Block(box, glow, Vector3.One * 4, Vector3.One),
        };

        var parts = StaticMerge.Build(members);
        // Five blocks give four parts: plain, the red and blue windows together, the denser
        // windows and the glow. The denser set differs from the blue one only in texture scale,
        // and that is enough to split it off.
        Assert.Equal(4, parts.Count);
        // The shared part carries the material of its first member, red, while the blue of the
        // second is kept in the vertex colours from index 24 on.
        var windows = Assert.Single(parts, p => p.Material == redWindows);
        Assert.Equal(48, windows.Mesh.vertexCount);
        Assert.Equal(Color.red, windows.Mesh.colors[0]);
        Assert.Equal(Color.blue, windows.Mesh.colors[24]);
        Assert.Contains(parts, p => p.Material == denseWindows && p.Mesh.vertexCount == 24);
        Assert.Contains(parts, p => p.Material == glow && p.Mesh.vertexCount == 24);

        // A material seen scrolling its texture is merged on its own, so it never freezes its neighbours.
        var own = StaticMerge.Build(members, ownSets: new HashSet<Material> { blueWindows });
        // Taking the blue windows out leaves the red ones as a part of their own, so four parts
        // become five.
        Assert.Equal(5, own.Count);
        Assert.Contains(own, p => p.Material == blueWindows && p.Mesh.vertexCount == 24);
    }

    /// <summary>
    /// Blocks are 24 vertices each, so a limit of 240 holds 10 of them and 100 blocks need 10
    /// parts. A limit of 65535 holds 2730 whole blocks, so 3000 need a second part.
    /// </summary>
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
        // The total proves that splitting neither drops nor repeats a block.
        Assert.Equal(boxes * 24, parts.Sum(p => p.Mesh.vertexCount));
    }

    [Fact]
    public void SeeThroughMaterials_GetTheirOwnSet_WithTheirColourLeftLive_AndMovingRenderersAreNotMerged()
    {
        using var t = new TestHost();
        var box = Mesh.Box();
        var markings = new Material(new Color(1f, 1f, 1f, 0.5f)) { renderMode = MaterialRenderMode.Transparent };
        var other = new Material(new Color(1f, 1f, 1f, 0.5f)) { renderMode = MaterialRenderMode.Transparent };
        var parts = StaticMerge.Build(new[]
        {
            Block(box, markings, Vector3.Zero, Vector3.One), Block(box, markings, Vector3.One, Vector3.One), Block(box, other, Vector3.One * 2, Vector3.One),
        });
        // The two materials look the same but are separate objects. Opaque ones would share a
        // part, whereas transparent ones are grouped by the material itself.
        Assert.Equal(2, parts.Count);
        var mine = Assert.Single(parts, p => p.Material == markings);
        Assert.Equal(48, mine.Mesh.vertexCount);
        // With no vertex colours baked in, the part's colour comes from its material, so a later
        // change to it still shows.
        Assert.Empty(mine.Mesh.colors);
        Assert.False(StaticMerge.SharesByLook(markings));

        var moving = Block(box, new Material(Color.white), Vector3.Zero, Vector3.One);
        moving.isStatic = false;
        Assert.False(StaticMerge.CanMerge(moving));
    }
}
