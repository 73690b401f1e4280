using Engine.Jobs;
using Engine.Physics;

namespace Game.Vehicles;

/// <summary>
/// Floats a body on the flat water at height 0 (plus <see cref="waterLevelOffset"/>). Idle until
/// <see cref="InitBuoyant"/>: that cuts the colliders into voxels and registers the body for the per-frame point
/// conversion. Then each physics step pushes every voxel near or under the water up with its share of the
/// displaced water's weight, damps it, and raises the body's drag with the submerged part.
/// </summary>
public partial class BuoyantObject : Behaviour
{
    private const float Dampner = 0.005f;
    private const float WaterDensity = 1000f;

    /// <summary>Past this many grid cells slicing gives up (a resolution far too fine for the shapes).</summary>
    internal const int MaxCells = 1_000_000;

    public BuoyancyType _buoyancyType = BuoyancyType.PhysicalVoxel;

    /// <summary>Mass over volume, set by slicing; nothing reads it.</summary>
    public float density;

    /// <summary>Volume that displaces water when wholly under, m³: computed by slicing, given for the one-point modes.</summary>
    public float volume;

    /// <summary>Edge of a voxel, in the body's local units.</summary>
    public float voxelResolution = 0.51f;

    private Bounds _voxelBounds;

    /// <summary>The single voxel of the one-point modes, and an offset added to the body's centre of mass.</summary>
    public Vector3 centerOfMass;

    public float waterLevelOffset;

    private float _baseDrag;
    private float _baseAngularDrag;
    private int _guid;
    private Vector3 _localArchimedesForce;
    private Vector3[] _voxels;
    private JobPoints _samplePoints;

    /// <summary>The water surface point sampled per voxel (flat water: all zero).</summary>
    public Vector3[] Heights;

    private Vector3[] _normals;
    private Vector3[] _velocity;

    [SerializeField] private Collider[] colliders = Array.Empty<Collider>();

    private Rigidbody _rb;
    private DebugDrawing[] _debugInfo;

    /// <summary>Smoothed submerged fraction, 0 to 1, that drives the drag.</summary>
    public float PercentSubmerged;

    private bool isInitilized;

    /// <summary>Kept for the editor data; slicing happens in the body's own frame, so it has no effect.</summary>
    public float yvalue;

    // The mode as it was at set-up: later edits of _buoyancyType cannot mismatch what was registered.
    private BuoyancyType setUpType;
    private bool setUpDone;
    private bool registered;

    /// <summary>The shapes cut into voxels.</summary>
    public Collider[] Colliders
    {
        get => colliders;
        set => colliders = value ?? Array.Empty<Collider>();
    }

    /// <summary>True once set up and working.</summary>
    public bool IsInitialized => isInitilized;

    /// <summary>Number of voxels (0 before set-up).</summary>
    public int VoxelCount => _voxels == null ? 0 : _voxels.Length;

    /// <summary>The voxel centres in the body's frame.</summary>
    public ReadOnlySpan<Vector3> Voxels => _voxels;

    /// <summary>The lift of one wholly submerged voxel.</summary>
    public Vector3 LocalArchimedesForce => _localArchimedesForce;

    /// <summary>The key of this body's conversion record.</summary>
    public int JobKey => _guid;

    /// <summary>The voxels' world positions (readable only while no conversion is in flight).</summary>
    public JobPoints SamplePoints => _samplePoints;

    /// <summary>The last force, position and water height of each voxel.</summary>
    public ReadOnlySpan<DebugDrawing> DebugInfo => _debugInfo;

    /// <summary>
    /// Cuts the body into voxels and starts it floating. Runs once: a second call does nothing. Bad data (no
    /// colliders, a resolution of 0 or less, an unknown mode) logs one warning and leaves the body idle.
    /// </summary>
    public void InitBuoyant()
    {
        if (setUpDone) return;
        setUpDone = true;
        // Keyed by the component, not its object: two buoyant components on one object must not share a record.
        _guid = GetInstanceID();
        setUpType = _buoyancyType;
        if (!Enum.IsDefined(setUpType))
        {
            Debug.LogWarning($"BUOYANCY: '{name}' has the unknown mode {(int)setUpType}; it will not float.");
            return;
        }
        if (!(voxelResolution > 0f) || !float.IsFinite(voxelResolution))
        {
            Debug.LogWarning($"BUOYANCY: '{name}' has the voxel resolution {voxelResolution}; it must be above 0. It will not float.");
            return;
        }
        if (!Init()) return;
        LocalToWorldConversion();
        isInitilized = true;
    }

    private bool Init()
    {
        _voxels = null;
        if (!SetupVoxels()) return false;
        SetupData();
        if (IsPhysical(setUpType)) SetupPhysical();
        return true;
    }

    private static bool IsPhysical(BuoyancyType type) => type is BuoyancyType.Physical or BuoyancyType.PhysicalVoxel;

    private static bool IsVoxelMode(BuoyancyType type) => type is BuoyancyType.NonPhysicalVoxel or BuoyancyType.PhysicalVoxel;

    private void LocalToWorldConversion()
    {
        if (registered) LocalToWorldJob.ScheduleJob(_guid, transform.localToWorldMatrix);
    }

    private void SetupData()
    {
        int n = _voxels.Length;
        _debugInfo = new DebugDrawing[n];
        Heights = new Vector3[n];
        _normals = new Vector3[n];
        _samplePoints = new JobPoints(n);
    }

    private void SetupPhysical()
    {
        _rb = GetComponent<Rigidbody>();
        if (!_rb)
        {
            _rb = gameObject.AddComponent<Rigidbody>();
            Debug.LogError($"Buoyancy:Object \"{name}\" had no Rigidbody. Rigidbody has been added.");
        }
        _rb.centerOfMass = centerOfMass + _voxelBounds.center;
        // Its forces never stop, so it never rests: a body let fall asleep afloat bobs for ever on each waking.
        _rb.sleepThreshold = 0f;
        _baseDrag = _rb.drag;
        _baseAngularDrag = _rb.angularDrag;
        _velocity = new Vector3[_voxels.Length];
        float lift = WaterDensity * MathF.Abs(Physics.gravity.Y) * volume;
        _localArchimedesForce = new Vector3(0f, lift / _voxels.Length, 0f);
        LocalToWorldJob.SetupJob(_guid, _voxels, _samplePoints);
        registered = true;
    }

    protected override void Update()
    {
        if (!isInitilized) return;
        switch (setUpType)
        {
            case BuoyancyType.NonPhysical: FollowSurface(); break;
            case BuoyancyType.Physical:
            case BuoyancyType.PhysicalVoxel:
                LocalToWorldJob.CompleteJob(_guid);
                GetVelocityPoints();
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (isInitilized) LocalToWorldConversion();
    }

    protected override void FixedUpdate()
    {
        if (!isInitilized) return;
        if (setUpType == BuoyancyType.Physical)
        {
            LocalToWorldJob.CompleteJob(_guid);
            float dropped = 0f;
            BuoyancyForce(0, ref dropped);
        }
        else if (setUpType == BuoyancyType.PhysicalVoxel)
        {
            LocalToWorldJob.CompleteJob(_guid);
            float submerged = 0f;
            for (int i = 0; i < _voxels.Length; i++) BuoyancyForce(i, ref submerged);
            UpdateDrag(submerged);
        }
    }

    protected override void OnDestroy() => CleanUp();

    /// <summary>Releases what the set-up made: the record (after its job) or the sample array.</summary>
    private void CleanUp()
    {
        if (registered)
        {
            registered = false;
            isInitilized = false;
            LocalToWorldJob.Cleanup(_guid);
        }
        else if (_samplePoints != null) _samplePoints.Dispose();
    }
}
