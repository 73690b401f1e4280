using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace Content.City;

/// <summary>
/// Turns the city plan into scene objects: static meshes (merged by the renderer), colliders, breakable lamp
/// posts, the zombie-mode props and the navigation mesh of everything walkable.
/// </summary>
public sealed partial class CityBuilder
{
    private readonly CityLayout plan;
    private readonly CityPalette paint;
    private readonly CityObjects made = new();
    private Transform root;

    private CityBuilder(CityLayout plan)
    {
        this.plan = plan;
        paint = new CityPalette(plan);
    }

    /// <summary>Builds the whole city into the scene being built.</summary>
    public static CityObjects Build(CityLayout plan)
    {
        var b = new CityBuilder(plan);
        b.made.Root = new GameObject("City");
        b.root = b.made.Root.transform;
        b.BuildGround();
        b.BuildStreets();
        b.BuildBuildings();
        b.BuildPark();
        b.BuildHarbour();
        b.BuildRailway();
        b.BuildAirfield();
        b.BuildStunts();
        b.BuildZombieProps();
        b.BuildSpawns();
        BuildNavigation(plan);
        return b.made;
    }

    // ---- helpers ----

    private Transform Group(string name, Transform parent = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? root, false);
        return go.transform;
    }

    /// <summary>A static textured box between two heights over an area, with a collider when <paramref name="solid"/>.</summary>
    private GameObject Slab(Transform parent, string name, Area area, float bottom, float top, Material material, bool solid, float tile = 4f)
    {
        var size = new Vector3(area.Width, top - bottom, area.Depth);
        var centre = new Vector3(area.Center.X, (bottom + top) * 0.5f, area.Center.Y);
        return StaticBox(parent, name, centre, Quaternion.Identity, size, material, solid, new Vector2(tile, tile));
    }

    private GameObject StaticBox(Transform parent, string name, Vector3 centre, Quaternion rotation, Vector3 size, Material material, bool solid, Vector2 tile)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(centre, rotation);
        go.AddComponent<MeshFilter>().sharedMesh = CityMeshes.Box(size, tile);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.isStatic = true;
        if (solid) go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>A drawn mesh without collider at a pose and scale (trees, lamp heads).</summary>
    private GameObject Visual(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, bool isStatic = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.isStatic = isStatic;
        return go;
    }
}
