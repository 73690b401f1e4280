namespace Engine.Navigation;

/// <summary>
/// A moving or static obstacle for agents. While enabled with <see cref="carving"/> on, it blocks the mesh cells under
/// its footprint (grown by the mesh's agent radius), so new paths go around it and agents whose path it cuts plan
/// again; with <see cref="carveOnlyStationary"/> it stops blocking while it moves and blocks again once it has stood
/// still for <see cref="carvingTimeToStationary"/> seconds. Agents keep clear of obstacles that do not carve.
/// Carving is brought up to date once per frame, before the first navigation query of that frame.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    [SerializeField] private NavMeshObstacleShape shapeValue = NavMeshObstacleShape.Box;
    [SerializeField] private Vector3 centerValue;
    [SerializeField] private Vector3 sizeValue = Vector3.One;
    [SerializeField] private float radiusValue = 0.5f;
    [SerializeField] private float heightValue = 2f;
    [SerializeField] private bool carvingValue;
    [SerializeField] private bool carveOnlyStationaryValue = true;
    [SerializeField] private float carvingMoveThresholdValue = 0.1f;
    [SerializeField] private float carvingTimeToStationaryValue = 0.5f;

    private readonly List<int> carved = new();
    private readonly Vector2[] box = new Vector2[4], circle = new Vector2[12];
    private Raster.SpanAction collect;
    private NavMeshData collectMesh;
    private float collectBottom, collectTop;
    private bool placed;
    private Vector3 lastPosition;
    private Quaternion lastRotation;
    private float movedAt;
    private int shapeVersion, carvedVersion = -1;

    public NavMeshObstacleShape shape { get => shapeValue; set { shapeValue = value; shapeVersion++; } }
    /// <summary>Centre of the footprint in the object's local space.</summary>
    public Vector3 center { get => centerValue; set { centerValue = value; shapeVersion++; } }
    /// <summary>Box size in the object's local space.</summary>
    public Vector3 size { get => sizeValue; set { sizeValue = value; shapeVersion++; } }
    /// <summary>Capsule radius.</summary>
    public float radius { get => radiusValue; set { radiusValue = value; shapeVersion++; } }
    /// <summary>Capsule height.</summary>
    public float height { get => heightValue; set { heightValue = value; shapeVersion++; } }
    /// <summary>Blocks the mesh under the obstacle so paths go around it.</summary>
    public bool carving { get => carvingValue; set { carvingValue = value; shapeVersion++; } }
    /// <summary>Carves only once the obstacle has stood still; a moving one is avoided instead.</summary>
    public bool carveOnlyStationary { get => carveOnlyStationaryValue; set => carveOnlyStationaryValue = value; }
    /// <summary>Movement (metres) that counts as moving.</summary>
    public float carvingMoveThreshold { get => carvingMoveThresholdValue; set => carvingMoveThresholdValue = MathF.Max(0f, value); }
    /// <summary>Seconds of standing still before a stationary-only obstacle carves again.</summary>
    public float carvingTimeToStationary { get => carvingTimeToStationaryValue; set => carvingTimeToStationaryValue = MathF.Max(0f, value); }

    /// <summary>True while cells are blocked by this obstacle.</summary>
    internal bool IsCarving => carved.Count > 0;

    protected internal override void OnEnable()
    {
        placed = false;
        gameObject.Host.GetSystem<NavigationSystem>().Register(this);
    }

    protected internal override void OnDisable()
    {
        var system = gameObject.Host.FindSystem<NavigationSystem>();
        if (system != null) system.Unregister(this);
    }

    /// <summary>Footprint as a circle in the xz plane, for agents keeping clear.</summary>
    internal void AvoidanceCircle(out Vector3 centerWorld, out float r)
    {
        var t = transform;
        centerWorld = t.TransformPoint(centerValue);
        var s = Abs(t.lossyScale);
        r = shapeValue == NavMeshObstacleShape.Capsule
            ? radiusValue * MathF.Max(s.X, s.Z)
            : 0.5f * MathF.Sqrt(sizeValue.X * s.X * sizeValue.X * s.X + sizeValue.Z * s.Z * sizeValue.Z * s.Z);
    }

    internal void UpdateCarving(NavigationSystem system, NavMeshData mesh)
    {
        if (!carvingValue) { Uncarve(system); return; }
        var t = transform;
        var pos = t.position;
        var rot = t.rotation;
        float time = Time.time;
        bool moved = !placed || Vector3.Distance(pos, lastPosition) > carvingMoveThresholdValue || Quat.Angle(rot, lastRotation) > 2f;
        if (moved)
        {
            bool first = !placed;
            placed = true;
            lastPosition = pos;
            lastRotation = rot;
            movedAt = first ? float.NegativeInfinity : time;
            if (carveOnlyStationaryValue && !first) { Uncarve(system); return; }
            Carve(system, mesh);
            return;
        }
        if (carvedVersion != shapeVersion || (!IsCarving && time - movedAt >= carvingTimeToStationaryValue)) Carve(system, mesh);
    }

    /// <summary>The mesh changed: carve afresh on the next refresh.</summary>
    internal void Forget() => placed = false;

    internal void Uncarve(NavigationSystem system)
    {
        if (carved.Count == 0) return;
        system.Block(carved, -1);
        carved.Clear();
    }

    private void Carve(NavigationSystem system, NavMeshData mesh)
    {
        Uncarve(system);
        carvedVersion = shapeVersion;
        var poly = Footprint(mesh.AgentRadius, out collectBottom, out collectTop);
        collectBottom -= mesh.MaxClimb;
        collectMesh = mesh;
        collect ??= Collect;
        Raster.Spans(poly, mesh.OriginX, mesh.OriginZ, mesh.CellSize, mesh.CellsX, mesh.CellsZ, collect);
        collectMesh = null;
        system.Block(carved, +1);
    }

    private void Collect(int iz, int ix0, int ix1)
    {
        for (int ix = ix0; ix <= ix1; ix++)
        {
            int cell = collectMesh.CellAt(ix, iz);
            if (!collectMesh.HasSurface(cell)) continue;
            float h = collectMesh.Height(cell);
            if (h >= collectBottom && h <= collectTop) carved.Add(cell);
        }
    }

    /// <summary>The footprint polygon grown by <paramref name="margin"/>, in one of the obstacle's own arrays.</summary>
    private Vector2[] Footprint(float margin, out float bottom, out float top)
    {
        var t = transform;
        var c = t.TransformPoint(centerValue);
        var s = Abs(t.lossyScale);
        if (shapeValue == NavMeshObstacleShape.Capsule)
        {
            float r = radiusValue * MathF.Max(s.X, s.Z) + margin;
            float half = heightValue * s.Y * 0.5f;
            bottom = c.Y - half;
            top = c.Y + half;
            // Circumscribe the circle so the polygon never cuts inside it.
            float k = r / MathF.Cos(MathF.PI / circle.Length);
            for (int i = 0; i < circle.Length; i++)
            {
                float a = i * (2f * MathF.PI / circle.Length);
                circle[i] = new Vector2(c.X + MathF.Cos(a) * k, c.Z + MathF.Sin(a) * k);
            }
            return circle;
        }
        var e = sizeValue * s * 0.5f;
        bottom = c.Y - MathF.Abs(e.Y);
        top = c.Y + MathF.Abs(e.Y);
        var right = Flat(t.right) * (MathF.Abs(e.X) + margin);
        var fwd = Flat(t.forward) * (MathF.Abs(e.Z) + margin);
        var c2 = new Vector2(c.X, c.Z);
        box[0] = c2 - right - fwd;
        box[1] = c2 + right - fwd;
        box[2] = c2 + right + fwd;
        box[3] = c2 - right + fwd;
        return box;
    }

    private static Vector2 Flat(Vector3 v)
    {
        var f = new Vector2(v.X, v.Z);
        float l = f.Length();
        return l > 1e-5f ? f / l : new Vector2(1f, 0f);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
