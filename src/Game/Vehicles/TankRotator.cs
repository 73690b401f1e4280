namespace Game.Vehicles;

/// <summary>
/// Turns the tank's turret from the second stick ("Horizontal1", degrees per frame) and by the pointer look's degrees
/// while the tank is driven, and
/// rolls its track wheels and track texture with the spin of a wheel of the tank.
/// </summary>
public class TankRotator : Behaviour
{
    public Transform rotator;
    public Transform wheelModelSource;
    public Material mat;
    public Transform[] wheelModels = Array.Empty<Transform>();
    public float horizontalValue;

    private CarController controller;
    private Quaternion lastSource = Quaternion.Identity;
    private float spin;
    private bool haveSource;

    protected override void Awake() => controller = GetComponentInParent<CarController>();

    protected override void Update()
    {
        // A parked tank does not listen to a stick meant for another camera.
        bool driven = !controller || controller.canControl;
        horizontalValue = driven ? Input.GetAxis("Horizontal1") : 0f;
        float look = driven ? Input.lookDelta.X : 0f;
        if (rotator) rotator.Rotate(0f, horizontalValue + look, 0f, true);
        RollTracks();
    }

    /// <summary>
    /// The wheels and the texture follow the source wheel's spin, gathered frame by frame rather than read back
    /// from its Euler angles, which fold a turning wheel back and forth.
    /// </summary>
    private void RollTracks()
    {
        if (!wheelModelSource) return;
        var now = wheelModelSource.localRotation;
        if (haveSource)
        {
            var d = Quaternion.Normalize(Quaternion.Inverse(lastSource) * now);
            float step = 2f * MathF.Atan2(d.X, d.W) * Mathf.Rad2Deg;
            if (step > 180f) step -= 360f;
            else if (step < -180f) step += 360f;
            spin = Mathf.Repeat(spin + step, 360f);
        }
        lastSource = now;
        haveSource = true;
        var turn = Quat.Euler(spin, 0f, 0f);
        for (int i = 0; i < wheelModels.Length; i++)
            if (wheelModels[i]) wheelModels[i].localRotation = turn;
        if (mat) mat.SetTextureOffset("_MainTex", new Vector2(0f, spin * 0.01f));
    }
}
