using Engine.Physics;

namespace Game.Vehicles;

/// <summary>
/// A car: entering starts its engine, seats the rider and hands control over one frame later; leaving brakes it to
/// a stop by raising the body's drag for half a second before the rider gets out, then stops the engine.
/// </summary>
public class Car : Vehicle
{
    public const float BrakingTime = 0.5f;
    public const float BrakingDrag = 1000f;

    public CarController carController;

    /// <summary>Shown while the car brakes (may be empty).</summary>
    public GameObject brakeLight;

    protected override void OnEnable()
    {
        if (!carController) carController = GetComponent<CarController>();
    }

    public override bool CanBeEntered(out string problem)
    {
        if (!base.CanBeEntered(out problem)) return false;
        var controller = carController ? carController : GetComponent<CarController>();
        problem = controller ? null : "has no car controller";
        return problem == null;
    }

    protected override void LateUpdate()
    {
        if (brakeLight && carController) brakeLight.SetActive(carController.brakeInput > 0f);
    }

    public override void Enter(VehicleInteraction player)
    {
        if (carController) carController.StartEngine();
        StartCoroutine(EnterRoutine(player));
        var body = GetComponent<Rigidbody>();
        if (body) body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
    }

    private System.Collections.IEnumerator EnterRoutine(VehicleInteraction player)
    {
        base.Enter(player);
        yield return baseRoutine;
        // Only if the player is still getting in here (not thrown out of a car destroyed in between).
        if (!RiderStillEntering()) yield break;
        var gc = GameController.Instance;
        if (gc && carController) gc.SwitchToCarControll(carController);
        HandedOver();
    }

    public override void Exit()
    {
        if (isEntering || isExiting || !player) return;
        if (!BeginLeaving()) return;
        var body = carController ? carController.rigid : null;
        if (!body)
        {
            base.Exit();
            return;
        }
        Tween.To(() => body.drag, v => body.drag = v, BrakingDrag, BrakingTime).SetLink(this).OnComplete(AfterBraking);
    }

    private void AfterBraking()
    {
        if (!this) return;
        base.Exit();
        var body = GetComponent<Rigidbody>();
        if (body) body.collisionDetectionMode = CollisionDetectionMode.Discrete;
        if (carController)
        {
            if (carController.rigid) carController.rigid.drag = 0f;
            carController.KillEngine();
        }
    }
}
