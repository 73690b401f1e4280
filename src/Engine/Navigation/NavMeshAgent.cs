namespace Engine.Navigation;

/// <summary>
/// Moves its object over the navigation mesh toward a destination. When enabled it snaps to the nearest mesh point
/// within <see cref="SnapDistance"/> (an agent with nothing that near logs one "NAV:" warning and stays off the mesh,
/// where every call fails softly). <see cref="SetDestination"/> computes the whole path inside the call, so
/// <see cref="remainingDistance"/> and <see cref="hasPath"/> are valid at once. The agent moves in its Update on
/// scaled time (it stands still at time scale 0), writes the transform when <see cref="updatePosition"/> is on and
/// turns it toward its motion when <see cref="updateRotation"/> is on.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    /// <summary>How far from the mesh an agent may be enabled, warped or moved and still be put on it.</summary>
    public const float SnapDistance = 3f;

    [SerializeField] private float speedValue = 3.5f;
    [SerializeField] private float angularSpeedValue = 120f;
    [SerializeField] private float accelerationValue = 8f;
    [SerializeField] private float stoppingDistanceValue;
    [SerializeField] private bool autoBrakingValue = true;
    [SerializeField] private float radiusValue = 0.5f;
    [SerializeField] private float heightValue = 2f;
    [SerializeField] private float baseOffsetValue;
    [SerializeField] private ObstacleAvoidanceType avoidanceValue = ObstacleAvoidanceType.HighQualityObstacleAvoidance;
    [SerializeField] private int avoidancePriorityValue = 50;
    [SerializeField] private int areaMaskValue = NavMesh.AllAreas;
    [SerializeField] private bool updatePositionValue = true;
    [SerializeField] private bool updateRotationValue = true;

    private readonly NavMeshPath currentPath = new();
    private Vector3 simPosition;       // on the surface, without the base offset
    private Vector3 lastWritten;
    private Vector3 velocityValue, desiredValue, requested, planTarget;
    private bool onMesh, pathSet, stopped, warned;
    private int corner, meshVersion = -1, carveVersion, reuses;

    /// <summary>Top speed in metres per second.</summary>
    public float speed { get => speedValue; set => speedValue = Positive(value, nameof(speed)); }
    /// <summary>Turn rate in degrees per second.</summary>
    public float angularSpeed { get => angularSpeedValue; set => angularSpeedValue = Positive(value, nameof(angularSpeed)); }
    /// <summary>Speed change per second, up and down.</summary>
    public float acceleration { get => accelerationValue; set => accelerationValue = Positive(value, nameof(acceleration)); }
    /// <summary>The agent stops once it is this close to the end of its path.</summary>
    public float stoppingDistance { get => stoppingDistanceValue; set => stoppingDistanceValue = Positive(value, nameof(stoppingDistance)); }
    /// <summary>Slows down before the end of the path so it stops there instead of overshooting.</summary>
    public bool autoBraking { get => autoBrakingValue; set => autoBrakingValue = value; }
    /// <summary>Radius used to keep clear of other agents.</summary>
    public float radius { get => radiusValue; set => radiusValue = Positive(value, nameof(radius)); }
    /// <summary>Height of the agent.</summary>
    public float height { get => heightValue; set => heightValue = Positive(value, nameof(height)); }
    /// <summary>Height of the transform above the surface point the agent stands on.</summary>
    public float baseOffset { get => baseOffsetValue; set => baseOffsetValue = value; }
    /// <summary>Whether the agent keeps clear of others (every level but None separates).</summary>
    public ObstacleAvoidanceType obstacleAvoidanceType { get => avoidanceValue; set => avoidanceValue = value; }
    /// <summary>0 most important to 99 least: of two agents in each other's way, the less important one gives way more.</summary>
    public int avoidancePriority { get => avoidancePriorityValue; set => avoidancePriorityValue = Math.Clamp(value, 0, 99); }
    /// <summary>Areas the agent may walk on (a bit per area; <see cref="NavMesh.AllAreas"/> for all).</summary>
    public int areaMask { get => areaMaskValue; set => areaMaskValue = value; }
    /// <summary>When on, the agent moves the transform; when off, only <see cref="nextPosition"/> advances.</summary>
    public bool updatePosition
    {
        get => updatePositionValue;
        set
        {
            if (value && !updatePositionValue && onMesh) WriteTransform();
            updatePositionValue = value;
        }
    }
    /// <summary>When on, the agent turns the transform toward its motion.</summary>
    public bool updateRotation { get => updateRotationValue; set => updateRotationValue = value; }

    /// <summary>True while enabled, active and standing on the mesh.</summary>
    public bool isOnNavMesh => onMesh && isActiveAndEnabled;
    /// <summary>Paths are computed inside <see cref="SetDestination"/>, so this is always false.</summary>
    public bool pathPending => false;
    /// <summary>Never true: paths are re-planned as soon as an obstacle cuts them.</summary>
    public bool isPathStale => false;
    /// <summary>True while the agent follows a path (also once it has arrived, until <see cref="ResetPath"/>).</summary>
    public bool hasPath => pathSet;
    /// <summary>Status of the current path.</summary>
    public NavMeshPathStatus pathStatus => pathSet ? currentPath.status : NavMeshPathStatus.PathInvalid;
    /// <summary>The current path (a copy).</summary>
    public NavMeshPath path
    {
        get { var p = new NavMeshPath(); p.CopyFrom(currentPath); return p; }
    }
    /// <summary>When true the agent brakes to a stop and keeps its path; false lets it move on.</summary>
    public bool isStopped { get => stopped; set => stopped = value; }
    /// <summary>The agent's current velocity (metres per second).</summary>
    public Vector3 velocity { get => velocityValue; set => velocityValue = value; }
    /// <summary>The velocity the agent steers toward this frame.</summary>
    public Vector3 desiredVelocity => desiredValue;
    /// <summary>The corner the agent heads for.</summary>
    public Vector3 steeringTarget => pathSet && corner < currentPath.Points.Count ? currentPath.Points[corner] : simPosition;

    /// <summary>
    /// The agent's simulated position (with the base offset). Setting it moves the agent over the surface toward
    /// the value, stopping at edges; the transform follows only when <see cref="updatePosition"/> is on.
    /// </summary>
    public Vector3 nextPosition
    {
        get => simPosition + new Vector3(0f, baseOffsetValue, 0f);
        set
        {
            if (!onMesh || !NavigationSystem.Finite(value)) return;
            var system = Nav;
            if (system.Mesh == null) return;
            simPosition = system.MoveAlong(simPosition, value - new Vector3(0f, baseOffsetValue, 0f), areaMaskValue);
            if (updatePositionValue) WriteTransform();
        }
    }

    /// <summary>The end of the current path, or the last destination asked for.</summary>
    public Vector3 destination
    {
        get => pathSet ? currentPath.Points[^1] : requested;
        set => SetDestination(value);
    }

    /// <summary>Distance left along the path (0 without a path).</summary>
    public float remainingDistance
    {
        get
        {
            if (!pathSet) return 0f;
            var p = currentPath.Points;
            float sum = 0f;
            var a = simPosition;
            for (int i = corner; i < p.Count; i++) { sum += Vector3.Distance(a, p[i]); a = p[i]; }
            return sum;
        }
    }

    private NavigationSystem Nav => gameObject.Host.GetSystem<NavigationSystem>();

    private static float Positive(float v, string what)
    {
        if (!(v >= 0f) || float.IsInfinity(v)) throw new ArgumentOutOfRangeException(what, $"The agent's {what} must be a finite number of 0 or more.");
        return v;
    }

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        var system = Nav;
        system.Register(this);
        stopped = false;
        velocityValue = Vector3.Zero;
        ResetPath();
        Attach(system);
    }

    protected internal override void OnDisable()
    {
        var system = gameObject.Host.FindSystem<NavigationSystem>();
        if (system != null) system.Unregister(this);
        ResetPath();
        onMesh = false;
        velocityValue = Vector3.Zero;
        desiredValue = Vector3.Zero;
    }

    /// <summary>Puts the agent on the mesh point nearest its transform, or leaves it off the mesh with one warning.</summary>
    private void Attach(NavigationSystem system)
    {
        meshVersion = system.MeshVersion;
        onMesh = false;
        var mesh = system.Mesh;
        var at = transform.position - new Vector3(0f, baseOffsetValue, 0f);
        if (mesh == null) { WarnOnce($"NAV: agent '{name}' was enabled but no navigation mesh is loaded; it stays where it is."); return; }
        if (!system.SamplePosition(at, out var hit, SnapDistance, areaMaskValue))
        {
            WarnOnce($"NAV: agent '{name}' is not within {SnapDistance.ToString(System.Globalization.CultureInfo.InvariantCulture)} m of the navigation mesh at {Format(at)}; it stays where it is.");
            return;
        }
        simPosition = hit.position;
        onMesh = true;
        if (updatePositionValue) WriteTransform();
    }

    private void WarnOnce(string text)
    {
        if (warned) return;
        warned = true;
        Debug.LogWarning(text);
    }

    private static string Format(Vector3 v) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})");

    private void WriteTransform()
    {
        var p = simPosition + new Vector3(0f, baseOffsetValue, 0f);
        transform.position = p;
        lastWritten = p;
    }

    // ---- orders ----

    /// <summary>
    /// Plans a path to the mesh point nearest <paramref name="target"/> and starts following it. False (and no path)
    /// when the agent is disabled or off the mesh, or the target is off the mesh or cannot be reached.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        requested = target;
        if (!onMesh || !isActiveAndEnabled) return false;
        var system = Nav;
        if (system.Mesh == null || !NavigationSystem.Finite(target)) { ResetPath(); return false; }
        system.RefreshCarving();
        if (TryReuse(system, target)) return true;
        reuses = 0;
        if (!system.CalculatePath(simPosition, target, areaMaskValue, currentPath)) { ResetPath(); return false; }
        planTarget = target;
        pathSet = true;
        corner = currentPath.Points.Count > 1 ? 1 : 0;
        carveVersion = system.CarveVersion;
        return true;
    }

    /// <summary>Sets a path computed elsewhere; false when it is invalid or the agent is off the mesh.</summary>
    public bool SetPath(NavMeshPath newPath)
    {
        if (newPath == null || newPath.status == NavMeshPathStatus.PathInvalid || newPath.Points.Count == 0 || !onMesh) return false;
        currentPath.CopyFrom(newPath);
        pathSet = true;
        corner = currentPath.Points.Count > 1 ? 1 : 0;
        carveVersion = Nav.CarveVersion;
        requested = currentPath.Points[^1];
        return true;
    }

    /// <summary>Computes a path from the agent to <paramref name="target"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        if (result == null) throw new ArgumentNullException(nameof(result), "Pass a NavMeshPath to receive the corners.");
        if (!onMesh || !isActiveAndEnabled) { result.ClearCorners(); return false; }
        return Nav.CalculatePath(simPosition, target, areaMaskValue, result);
    }

    /// <summary>Drops the path; the agent brakes to a stop.</summary>
    public void ResetPath()
    {
        currentPath.ClearCorners();
        pathSet = false;
        corner = 0;
        reuses = 0;
    }

    /// <summary>Moves the agent at once to the mesh point nearest <paramref name="newPosition"/> (within <see cref="SnapDistance"/>) and drops its path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!isActiveAndEnabled) return false;
        var system = Nav;
        if (!system.SamplePosition(newPosition - new Vector3(0f, baseOffsetValue, 0f), out var hit, SnapDistance, areaMaskValue)) return false;
        simPosition = hit.position;
        onMesh = true;
        meshVersion = system.MeshVersion;
        velocityValue = Vector3.Zero;
        ResetPath();
        if (updatePositionValue) WriteTransform();
        return true;
    }

    /// <summary>Moves the agent by <paramref name="offset"/> over the surface, stopping at edges.</summary>
    public void Move(Vector3 offset)
    {
        if (!onMesh || !isActiveAndEnabled || Nav.Mesh == null) return;
        simPosition = Nav.MoveAlong(simPosition, simPosition + offset, areaMaskValue);
        if (updatePositionValue) WriteTransform();
    }

    /// <summary>
    /// A chasing agent asks for a slightly moved target every frame: while it stays within a metre of the last one
    /// and the last leg still runs straight to it, only the end of the path moves. A full plan is made every so often.
    /// </summary>
    private bool TryReuse(NavigationSystem system, Vector3 target)
    {
        if (!pathSet || reuses >= 30) return false;
        var points = currentPath.Points;
        if (points.Count < 2 || Vector3.Distance(planTarget, target) > 1f) return false;
        int cell = system.Nearest(target, NavigationSystem.EndpointSnap, areaMaskValue, out var end, out _);
        if (cell < 0) return false;
        var legStart = corner >= points.Count - 1 ? simPosition : points[^2];
        if (!system.Trace(legStart, end, areaMaskValue, out _)) return false;
        points[^1] = end;
        planTarget = target;
        if (corner >= points.Count) corner = points.Count - 1;
        reuses++;
        return true;
    }
}
