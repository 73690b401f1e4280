using Engine.Physics;
using Engine.Rendering;

namespace Content.Vehicles;

/// <summary>Small builders for vehicle models: coloured primitive parts, colliders and empty points.</summary>
internal static class Parts
{
    /// <summary>An empty child at a local pose.</summary>
    public static Transform Point(Transform parent, string name, Vector3 position, Vector3? euler = null)
    {
        var go = new GameObject(name) { layer = parent.gameObject.layer };
        var t = go.transform;
        t.SetParent(parent, false);
        t.localPosition = position;
        if (euler.HasValue) t.localRotation = Quat.Euler(euler.Value.X, euler.Value.Y, euler.Value.Z);
        return t;
    }

    /// <summary>A drawn part: <paramref name="mesh"/> with <paramref name="material"/>, placed and scaled under <paramref name="parent"/>.</summary>
    public static MeshRenderer Mesh(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? scale = null, Vector3? euler = null)
    {
        var t = Point(parent, name, position, euler);
        if (scale.HasValue) t.localScale = scale.Value;
        t.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = t.gameObject.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>A box part of the given size (a unit cube scaled).</summary>
    public static MeshRenderer Box(Transform parent, string name, Material material, Vector3 center, Vector3 size, Vector3? euler = null) =>
        Mesh(parent, name, Meshes.Cube, material, center, size, euler);

    /// <summary>A solid box collider on <paramref name="on"/>, in its local space.</summary>
    public static BoxCollider Collider(GameObject on, Vector3 center, Vector3 size)
    {
        var c = on.AddComponent<BoxCollider>();
        c.center = center;
        c.size = size;
        return c;
    }

    public static Material Paint(Color color, string name) => new(color, name);

    /// <summary>A state of a character's state machine: its body pose, length, looping, and forward root speed.</summary>
    public static Engine.Animation.AnimatorState State(Engine.Animation.AnimatorStateMachine m, string name, Engine.Animation.BodyPose pose,
        float length, bool loop, float forwardSpeed = 0f)
    {
        var s = m.AddState(name);
        s.pose = pose;
        s.length = length;
        s.loop = loop;
        if (forwardSpeed != 0f) s.rootVelocity = new Vector3(0f, 0f, forwardSpeed);
        return s;
    }

    /// <summary>See-through glass, so a seated rider shows.</summary>
    public static Material Glass(Color tint) => new(tint.WithAlpha(0.38f), "glass") { renderMode = MaterialRenderMode.Transparent };

    public static Material Glow(Color color, string name, bool lit = true)
    {
        var m = new Material(color, name) { emissionColor = color };
        m.emissionEnabled = lit;
        return m;
    }

    public static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    /// <summary>Sets the layer on an object and everything under it.</summary>
    public static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i).gameObject, layer);
    }
}
