/*
 * Checks that a renderer's `bounds` agrees with its transform chain and mesh after each change.
 * Both tests read the box through AssertBox before changing anything, so a value kept from that
 * read would show up later as a stale result. The steps build on one another, so each expected box
 * includes the earlier moves and scales.
 */
using Engine.Rendering;
using TestKit;

namespace Engine.Tests.Rendering;

/// <summary>A renderer's world box is kept between frames; every change that moves or reshapes it must show.</summary>
public class RendererBoundsTests
{
    [Fact]
    public void WorldBox_FollowsItsOwnMove_ItsParentsMove_AScaleAndAMeshSwap()
    {
        using var t = new TestHost();
        var parent = new GameObject("parent");
        var go = new GameObject("box");
        go.transform.SetParent(parent.transform, false);
        var filter = go.AddComponent<MeshFilter>();
        filter.sharedMesh = Mesh.Box();
        var r = go.AddComponent<MeshRenderer>();
        AssertBox(r, Vector3.Zero, Vector3.One);

        go.transform.localPosition = new Vector3(1f, 0f, 0f);
        AssertBox(r, new Vector3(1f, 0f, 0f), Vector3.One);

        parent.transform.position = new Vector3(0f, 5f, 0f);
        AssertBox(r, new Vector3(1f, 5f, 0f), Vector3.One);

        // The parent's scale also stretches the child's local offset: x goes from 1 to 1 * 2 = 2,
        // while y stays 5 because it comes from the parent's own position.
        parent.transform.localScale = new Vector3(2f, 2f, 2f);
        AssertBox(r, new Vector3(2f, 5f, 0f), new Vector3(2f, 2f, 2f));

        filter.sharedMesh = Mesh.Box(new Vector3(1f, 3f, 1f));
        AssertBox(r, new Vector3(2f, 5f, 0f), new Vector3(2f, 6f, 2f));
    }

    [Fact]
    public void WorldBox_FollowsTheMeshWhenItsVerticesChangeInPlace()
    {
        using var t = new TestHost();
        var mesh = Mesh.Box();
        var go = new GameObject("box");
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        AssertBox(r, Vector3.Zero, Vector3.One);

        // The filter keeps the same Mesh object, so no swap announces this change. Corners at 0.5
        // move to 2, which makes each side 4.
        var v = mesh.vertices;
        for (int i = 0; i < v.Length; i++) v[i] *= 4f;
        mesh.vertices = v;
        mesh.RecalculateBounds();
        AssertBox(r, Vector3.Zero, new Vector3(4f, 4f, 4f));
    }

    private static void AssertBox(Renderer r, Vector3 center, Vector3 size)
    {
        var b = r.bounds;
        Assert.True(Vector3.Distance(center, b.center) < 1e-4f, $"centre {b.center}, expected {center}");
        Assert.True(Vector3.Distance(size, b.size) < 1e-4f, $"size {b.size}, expected {size}");
    }
}
