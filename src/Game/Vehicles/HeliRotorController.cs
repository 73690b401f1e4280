namespace Game.Vehicles;

/// <summary>Spins a rotor about one of its local axes at <see cref="RotarSpeed"/> degrees per second.</summary>
public class HeliRotorController : Behaviour
{
    public const float MaxSpeed = 3000f;

    public Axis RotateAxis = Axis.Y;
    private float _rotarSpeed;
    private float rotateDegree;
    private Vector3 OriginalRotate;

    /// <summary>Degrees per second, 0 to 3000.</summary>
    public float RotarSpeed
    {
        get => _rotarSpeed;
        set => _rotarSpeed = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxSpeed) : 0f;
    }

    /// <summary>The current angle about the spin axis, in [0, 360).</summary>
    public float Angle => rotateDegree;

    protected override void Start() => OriginalRotate = transform.localEulerAngles;

    protected override void Update()
    {
        rotateDegree = (rotateDegree + RotarSpeed * Time.deltaTime) % 360f;
        if (rotateDegree < 0f) rotateDegree += 360f;
        var e = OriginalRotate;
        switch (RotateAxis)
        {
            case Axis.X: e.X = rotateDegree; break;
            case Axis.Y: e.Y = rotateDegree; break;
            default: e.Z = rotateDegree; break;
        }
        transform.localRotation = Quat.Euler(e.X, e.Y, e.Z);
    }
}
