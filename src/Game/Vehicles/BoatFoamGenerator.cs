namespace Game.Vehicles;

/// <summary>
/// Keeps a foam emitter on the water under a point of the boat (its own starting offset from the boat) and turns
/// new foam with the boat's heading.
/// </summary>
public class BoatFoamGenerator : Behaviour
{
    public Transform boatTransform;
    private ParticleSystem _main;
    public ParticleSystem ps;
    /// <summary>World height of the emitter.</summary>
    public float waterLevel = 0.02f;
    private Vector3 _offset;

    protected override void Start()
    {
        _main = ps;
        _offset = transform.localPosition;
    }

    protected override void Update()
    {
        if (!boatTransform) return;
        var p = boatTransform.TransformPoint(_offset);
        transform.position = new Vector3(p.X, waterLevel, p.Z);
        if (_main) _main.startRotation = HeadingRadians(boatTransform.forward);
    }

    /// <summary>
    /// The signed heading of <paramref name="forward"/> about y, in radians (0 along +z, positive toward +x);
    /// 0 for a forward that points straight up or down. Signed, so boats heading east and west are told apart.
    /// </summary>
    internal static float HeadingRadians(Vector3 forward)
    {
        var f = Vec3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        return f == Vector3.Zero ? 0f : MathF.Atan2(f.X, f.Z);
    }
}
