/*
 * Turns vertex and index arrays into Jitter shapes: a convex hull, or one triangle shape per mesh
 * triangle. ActsConvex makes that choice, and building, moving, shape kind and mass all ask it,
 * which keeps them in agreement. BuildShapes validates the data first, then leaves a convex mesh
 * to the base class or bakes a concave one into the body's frame. Data that fails the checks
 * brings a warning and no shapes.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A collider from a triangle mesh given as vertices and triangle indices in local space. A concave mesh suits
/// static and kinematic objects; set <see cref="convex"/> for a dynamic body (its hull of the vertices is used).
/// A concave mesh under a non-kinematic body is treated as convex, with one warning.
/// </summary>
public sealed class MeshCollider : Collider
{
    [SerializeField] private Vector3[] meshVertices;
    [SerializeField] private int[] meshTriangles;
    [SerializeField] private bool isConvex;

    /// <summary>Vertex positions in local space. Assign a new array (or call <see cref="SetMesh"/>) after editing.</summary>
    public Vector3[] vertices { get => meshVertices; set { meshVertices = value; Changed(); } }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] triangles { get => meshTriangles; set { meshTriangles = value; Changed(); } }

    /// <summary>Collide as the convex hull of the vertices.</summary>
    public bool convex { get => isConvex; set { isConvex = value; Changed(); } }

    /// <summary>Sets vertices and triangles at once.</summary>
    public void SetMesh(Vector3[] meshVertexArray, int[] triangleIndices)
    {
        // Both arrays are in place before the single Changed call; setting the two properties in
        // turn would signal a change while new vertices are still paired with old triangles.
        meshVertices = meshVertexArray;
        meshTriangles = triangleIndices;
        Changed();
    }

    private bool ActsConvex(PhysicsBody owner)
    {
        if (isConvex) return true;
        var body = owner?.Rigidbody;
        // Without a body, or with a kinematic one, the mesh may stay concave. The answer therefore
        // depends on the body's state as well as on this collider's own fields.
        if (body == null || body.isKinematic) return false;
        WarnOnce("a concave mesh cannot move as a dynamic body; its convex hull is used. Set convex or make the body kinematic.");
        return true;
    }

    private bool VerticesValid()
    {
        if (meshVertices == null || meshVertices.Length < 3)
        {
            WarnOnce("it has no mesh (fewer than 3 vertices); it collides with nothing.");
            return false;
        }
        for (int i = 0; i < meshVertices.Length; i++)
        {
            var v = meshVertices[i];
            if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) continue;
            WarnOnce($"vertex {i} is not a finite number; it collides with nothing.");
            return false;
        }
        return true;
    }

    private bool TrianglesValid()
    {
        if (meshTriangles == null || meshTriangles.Length < 3 || meshTriangles.Length % 3 != 0)
        {
            WarnOnce("its triangle list is empty or not a multiple of 3; it collides with nothing.");
            return false;
        }
        for (int i = 0; i < meshTriangles.Length; i++)
        {
            // The unsigned cast makes a negative index huge, so one comparison covers both ends.
            // It reads meshVertices.Length, so VerticesValid has to pass first.
            if ((uint)meshTriangles[i] < (uint)meshVertices.Length) continue;
            WarnOnce($"triangle index {meshTriangles[i]} at {i} is outside the {meshVertices.Length} vertices; it collides with nothing.");
            return false;
        }
        return true;
    }

    internal override void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        if (!VerticesValid()) return;
        // The triangle list is not checked on this path, since the hull is made from the vertices
        // alone.
        if (ActsConvex(Owner)) { base.BuildShapes(placement, into); return; }
        if (!TrianglesValid()) return;
        var points = new JVector[meshVertices.Length];
        // Scale is applied in local space before the placement moves the point into the body's
        // frame.
        for (int i = 0; i < points.Length; i++) points[i] = placement.ToBody(meshVertices[i] * placement.Scale);
        TriangleMesh mesh;
        try { mesh = new TriangleMesh(points, meshTriangles, true); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            WarnOnce($"its triangles could not be used ({e.Message}); it collides with nothing.");
            return;
        }
        // Counts the triangles the mesh kept, which can be fewer than the input had, so 0 here
        // means that none was usable.
        int count = mesh.Indices.Length;
        if (count == 0) WarnOnce("every triangle is degenerate; it collides with nothing.");
        for (int i = 0; i < count; i++) into.Add(new MeshTriangleShape(this, mesh, i));
    }

    internal override int ShapeKind(PhysicsBody owner) => ActsConvex(owner) ? 0 : 1;

    /// <summary>
    /// A concave mesh has its placement baked into its triangle vertices, so it answers false
    /// without trying to move them.
    /// </summary>
    internal override bool MoveShapes(in ShapePlacement placement) => ActsConvex(Owner) && base.MoveShapes(placement);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 localCenter, out Quaternion localTurn)
    {
        LocalFrame(scale, out localCenter, out localTurn);
        var points = new JVector[meshVertices.Length];
        // Vertices are only scaled here, because LocalFrame gives no offset or turn for a mesh.
        // The array is read without a check, so it must have been validated before.
        for (int i = 0; i < points.Length; i++) points[i] = meshVertices[i] * scale;
        try { return new PointCloudShape(points); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            WarnOnce($"its vertices enclose no volume ({e.Message}); it collides with nothing.");
            return null;
        }
    }

    internal override void LocalFrame(Vector3 scale, out Vector3 localCenter, out Quaternion localTurn)
    {
        localCenter = Vector3.Zero;
        localTurn = Quaternion.Identity;
    }

    internal override void MassShape(Vector3 scale, out float volume, out Vector3 centroid, out Vector3 unitInertia)
    {
        volume = 0f;
        centroid = Vector3.Zero;
        unitInertia = Vector3.Zero;
        // A concave mesh reports zero volume and inertia, as does one without vertices.
        if (!ActsConvex(Owner) || meshVertices == null || meshVertices.Length == 0) return;
        // The hull's bounding box stands in for its mass distribution.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var v in meshVertices)
        {
            var p = v * scale;
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        // An infinity or NaN in one component carries into the sum, so a single test covers all
        // six and leaves the volume at 0.
        if (!float.IsFinite(lo.X + lo.Y + lo.Z + hi.X + hi.Y + hi.Z)) return;
        var s = new Vector3(Positive(hi.X - lo.X), Positive(hi.Y - lo.Y), Positive(hi.Z - lo.Z));
        volume = s.X * s.Y * s.Z;
        centroid = (lo + hi) * 0.5f;
        var sq = s * s;
        // Solid box formula at density 1, so the volume acts as the mass. A box of 2 by 1 by 1 has
        // volume 2 and gets 2/12 * (1+1, 4+1, 4+1), about (0.33, 0.83, 0.83).
        unitInertia = volume / 12f * new Vector3(sq.Y + sq.Z, sq.X + sq.Z, sq.X + sq.Y);
    }
}
