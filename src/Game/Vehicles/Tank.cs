using Engine.Physics;

namespace Game.Vehicles;

/// <summary>
/// The tank: entered directly (the rider is hidden, not switched off), it hands control over at once and shows
/// its buttons; its gun fires on "Shoot" while it is driven; it crushes whatever destructible it runs into.
/// Leaving brakes it for half a second, then the rider gets out and shows again one frame later.
/// </summary>
public class Tank : Vehicle
{
    public const float CrushDamage = 1000f;

    public ProjectileLauncher weaponLauncher;
    public CarController carController;
    private VehicleInteraction playerCharacter;

    public override bool CanBeEntered(out string problem)
    {
        if (!base.CanBeEntered(out problem)) return false;
        problem = carController ? null : "has no car controller";
        return problem == null;
    }

    public override void Enter(VehicleInteraction player)
    {
        if (!carController)
        {
            Debug.LogWarning($"VEHICLE: tank '{name}' has no car controller; it cannot be entered.");
            return;
        }
        if (!player) return;
        playerCharacter = player;
        base.Enter(player);
        if (!player.IsEntering(this)) return;
        player.gameObject.SetActive(false);
        var gc = GameController.Instance;
        if (gc)
        {
            if (gc.tankUiBtns) gc.tankUiBtns.SetActive(true);
            gc.SwitchToCarControll(carController);
        }
        HandedOver();
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Shoot") && carController && carController.canControl && weaponLauncher) weaponLauncher.Fire();
    }

    /// <summary>Whatever it runs into that can be destroyed takes the crush damage, driven or not.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var body = collision.rigidbody;
        if (!body) return;
        var target = body.GetComponentInChildren<ICrushable>();
        if (target == null || !EngineObject.Alive(target)) return;
        target.ApplyDamage(CrushDamage);
        Debug.Log("enter");
    }

    public override void Exit()
    {
        if (!BeginLeaving()) return;
        var body = carController.rigid ? carController.rigid : GetComponent<Rigidbody>();
        if (!body)
        {
            AfterBraking();
            return;
        }
        Tween.To(() => body.drag, v => body.drag = v, Car.BrakingDrag, Car.BrakingTime).SetLink(this).OnComplete(AfterBraking);
    }

    private void AfterBraking()
    {
        if (!this) return;
        StartCoroutine(ExitRoutine());
        var body = GetComponent<Rigidbody>();
        if (body)
        {
            body.collisionDetectionMode = CollisionDetectionMode.Discrete;
            body.drag = 0f;
        }
        if (carController)
        {
            if (carController.rigid) carController.rigid.drag = 0f;
            carController.KillEngine();
        }
    }

    private System.Collections.IEnumerator ExitRoutine()
    {
        base.Exit();
        yield return baseRoutine;
        if (playerCharacter) playerCharacter.gameObject.SetActive(true);
        var gc = GameController.Instance;
        if (gc && gc.tankUiBtns) gc.tankUiBtns.SetActive(false);
    }
}
