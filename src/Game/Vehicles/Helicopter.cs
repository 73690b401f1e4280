namespace Game.Vehicles;

/// <summary>
/// The helicopter the player enters and leaves. Entering seats the rider and hands the flight controls over one
/// frame later; leaving gets the rider out, and one frame later the rider jumps clear, the launchers are hidden
/// and the engine stops. A helicopter left in the air falls.
/// </summary>
public class Helicopter : Vehicle
{
    public HelicopterController helicopterController;

    private VehicleInteraction vehicleInteraction;

    protected override void Awake()
    {
        if (!helicopterController) helicopterController = GetComponent<HelicopterController>();
    }

    public override bool CanBeEntered(out string problem)
    {
        if (!base.CanBeEntered(out problem)) return false;
        problem = helicopterController ? null : "has no helicopter controller";
        return problem == null;
    }

    public override void Enter(VehicleInteraction player)
    {
        if (!player) return;
        vehicleInteraction = player;
        StartCoroutine(EnterRoutine(player));
    }

    private System.Collections.IEnumerator EnterRoutine(VehicleInteraction player)
    {
        base.Enter(player);
        yield return baseRoutine;
        // Left or thrown out during the frame's wait: no late hand-over to a rider on foot.
        if (!RiderStillEntering()) yield break;
        var gc = GameController.Instance;
        if (gc) gc.SwitchToHelicopter(helicopterController);
        else helicopterController.SetControlActive(true);
        HandedOver();
    }

    public override void Exit()
    {
        if (!BeginLeaving()) return;
        StartCoroutine(ExitRoutine());
    }

    private System.Collections.IEnumerator ExitRoutine()
    {
        base.Exit();
        yield return baseRoutine;
        var rider = vehicleInteraction;
        if (rider && rider.thirdPersonController) rider.thirdPersonController.Jump(false);
        if (helicopterController)
        {
            helicopterController.SetControlActive(false);
            helicopterController.EngineForce = 0f;
        }
    }
}
