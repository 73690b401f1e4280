using Engine.Physics;

namespace Game.Vehicles;

/// <summary>
/// A motorbike: entering seats the rider and gives the bike kit control one frame later; leaving brakes it for
/// half a second, then the rider gets out and the kit's control ends.
/// </summary>
public class Bike : Vehicle
{
    public BikeController bikeController;
    private Rigidbody rb;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        // The kit leans the rider through the game's player animator.
        BikeController.RiderAnimator ??= PlayerAnimator;
    }

    private static Animator PlayerAnimator() => GameManager.instance ? GameManager.instance.playerAnim : null;

    public override bool CanBeEntered(out string problem)
    {
        if (!base.CanBeEntered(out problem)) return false;
        problem = bikeController ? null : "has no bike controller";
        return problem == null;
    }

    public override void Enter(VehicleInteraction player) => StartCoroutine(EnterRoutine(player));

    private System.Collections.IEnumerator EnterRoutine(VehicleInteraction player)
    {
        base.Enter(player);
        yield return baseRoutine;
        if (!RiderStillEntering()) yield break;
        var gc = GameController.Instance;
        if (gc && bikeController) gc.SwitchToBikeControl(bikeController);
        HandedOver();
    }

    public override void Exit()
    {
        if (!BeginLeaving()) return;
        if (!rb)
        {
            AfterBraking();
            return;
        }
        Tween.To(() => rb.drag, v => rb.drag = v, Car.BrakingDrag, Car.BrakingTime).SetLink(this).OnComplete(AfterBraking);
    }

    private void AfterBraking()
    {
        if (!this) return;
        base.Exit();
        if (rb) rb.drag = 0f;
        if (bikeController) bikeController.activeControl = false;
    }
}
