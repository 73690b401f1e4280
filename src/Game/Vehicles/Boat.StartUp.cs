using Engine.Physics;

namespace Game.Vehicles;

public partial class Boat
{
    private bool startUpBegun, startUpDone;
    private Quaternion cacheRot;
    private Vector3 cachePos;

    /// <summary>True once the body has been handed to the physics.</summary>
    public bool StartedUp => startUpDone;

    protected override void Start()
    {
        startUpBegun = true;
        StartCoroutine(StartUp());
    }

    // A boat hidden during its start-up loses the routine; finish it when it shows again.
    protected override void OnEnable()
    {
        if (startUpBegun && !startUpDone) StartCoroutine(StartUp());
    }

    /// <summary>
    /// Step 0 now, steps 1 to 4 at four ends of frame: hold the body still, remember the pose, cut the hull into
    /// voxels, put the pose back, free the body. The voxels are cut in the body's own frame, so the boat never
    /// leaves its spot, and it keeps the heading it was placed with.
    /// </summary>
    private System.Collections.IEnumerator StartUp()
    {
        Show(boatVirtualCamera, activeControl);
        rb = GetComponent<Rigidbody>();
        if (rb) rb.isKinematic = true;
        yield return new WaitForEndOfFrame();
        if (splashParticle && !activeControl) Show(splashParticle.gameObject, false);
        cachePos = transform.position;
        cacheRot = transform.rotation;
        _spawnPosition = transform.localToWorldMatrix;
        yield return new WaitForEndOfFrame();
        var buoyancy = GetComponent<BuoyantObject>();
        if (buoyancy) buoyancy.InitBuoyant();
        yield return new WaitForEndOfFrame();
        transform.SetPositionAndRotation(cachePos, cacheRot);
        yield return new WaitForEndOfFrame();
        if (rb)
        {
            rb.isKinematic = false;
            rb.interpolation = RigidbodyInterpolation.Interpolate;
        }
        startUpDone = true;
    }
}
