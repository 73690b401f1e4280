/*
 * Places four crates and four buoys around the first pier of the city plan. Build works out the
 * positions; Crate and Buoy each make a root through Prop, add a collider, hang the visible mesh
 * below it with Drawn and finish with Float, which adds the physics and buoyancy. Float is given
 * the collider, so that has to exist first.
 */
using Content.City;
using Engine.Physics;
using Engine.Rendering;
using Game.Vehicles;

namespace Content.Scenes;

/// <summary>Loose things afloat in the harbour: wooden crates by the piers and red buoys marking the way out.</summary>
public static class HarbourProps
{
    /// <summary>
    /// A 1 m cube of 300 kg has 0.3 times the density of fresh water, so at rest about a third of
    /// it would be submerged.
    /// </summary>
    public const float CrateSize = 1f, CrateMass = 300f;
    public const float BuoyRadius = 0.5f, BuoyMass = 60f;

    public static void Build(CityLayout plan)
    {
        var group = new GameObject("HarbourProps").transform;
        var wood = new Material(new Color(0.55f, 0.38f, 0.2f), "crate");
        var red = new Material(new Color(0.85f, 0.12f, 0.1f), "buoy");
        // Without a pier there is nothing to measure from, so only the empty group object remains.
        if (plan.Piers.Count == 0) return;
        var pier = plan.Piers[0];
        float x = pier.MaxX + 6f;
        // Staggers the crates in two columns 1.6 apart, 2.2 further along z each time and turned
        // by 0, 23, 46 and 69 degrees.
        for (int i = 0; i < 4; i++)
            Crate(group, wood, new Vector3(x + (i % 2) * 1.6f, 0.3f, pier.MinZ + 44f + i * 2.2f), i * 23f);
        for (int i = 0; i < 4; i++)
        {
            // Even indices go left and odd ones right, and i / 2 picks the row. The pairs are 14
            // apart, at MinZ - 10 and MinZ - 35.
            float side = i % 2 == 0 ? -1f : 1f;
            Buoy(group, red, new Vector3(pier.MaxX + 12f + side * 7f, 0.3f, pier.MinZ - 10f - (i / 2) * 25f));
        }
    }

    private static void Crate(Transform parent, Material material, Vector3 at, float yaw)
    {
        var go = Prop(parent, "Crate", at, yaw);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(CrateSize);
        Drawn(go, Mesh.Box(), material, new Vector3(CrateSize));
        Float(go, box, CrateMass, CrateSize / 3f);
    }

    private static void Buoy(Transform parent, Material material, Vector3 at)
    {
        var go = Prop(parent, "Buoy", at, 0f);
        var ball = go.AddComponent<SphereCollider>();
        ball.radius = BuoyRadius;
        // The mesh radius is 0.5, so scaling by the diameter makes the drawn ball match the
        // collider: a BuoyRadius of 0.8 would give 0.5 * 1.6 = 0.8.
        Drawn(go, Mesh.Sphere(0.5f, 8, 12), material, new Vector3(BuoyRadius * 2f));
        Float(go, ball, BuoyMass, BuoyRadius / 2f);
    }

    private static GameObject Prop(Transform parent, string name, Vector3 at, float yaw)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(at, Quat.Euler(0f, yaw, 0f));
        return go;
    }

    /// <summary>
    /// The mesh sits on a scaled child, so the root keeps scale 1 and its collider size is not
    /// multiplied again.
    /// </summary>
    private static void Drawn(GameObject go, Mesh mesh, Material material, Vector3 scale)
    {
        var model = new GameObject("Model");
        model.transform.SetParent(go.transform, false);
        model.transform.localScale = scale;
        model.AddComponent<MeshFilter>().sharedMesh = mesh;
        model.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    private static void Float(GameObject go, Collider shape, float mass, float resolution)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.drag = 0.3f;
        rb.angularDrag = 0.8f;
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        var b = go.AddComponent<BuoyantObject>();
        b._buoyancyType = BuoyancyType.PhysicalVoxel;
        b.voxelResolution = resolution;
        b.Colliders = new[] { shape };
        go.AddComponent<FloatingProp>();
    }
}
